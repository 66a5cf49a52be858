using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>
/// The bonus manager: the break between waves with its drawn offers, the spin and the inventory,
/// the bonus effects with their banners and countdown, the ground aim of the bomb and the mine,
/// and the list of living friendly fighters.
/// </summary>
public sealed class BonusesManager : Manager<BonusesManager>
{
    /// <summary>
    /// PlayBonus casts an int straight to this type, so renumbering changes which bonus a caller
    /// gets. None also marks an empty inventory slot and a card with nothing to sell.
    /// </summary>
    public enum BonusType
    {
        None = 0,
        AllDie = 1,
        Boost = 2,
        Defence = 3,
        Freeze = 4,
        ExtraUnit = 5,
        Heal = 6,
        Bleeding = 7,
        Bomb = 8,
        Mine = 9,
    }

    /// <summary>The ray of the ground aim sees the layer "Default" only.</summary>
    private const int GroundMask = 1;

    /// <summary>How far from the ray's hit a walkable point is looked for.</summary>
    private const float WalkableReach = 1f;

    public BonusType bonusNow = BonusType.None;
    public List<Friend> friends = [];
    public float growPrice;
    public SceneObject? bonusTitle;
    public List<Bonus> bonuses = [];
    public List<InventoryObject> inventory = [];
    public int priceRandomSpin;
    public SceneObject? lockButtonBuyRandomSpin;
    public UiText? priceRandomSpinText;
    public List<BonusVariant> bonusVariants = [];
    public string? allDie;
    public string? boost;
    public string? defence;
    public string? freeze;
    public string? extraUnit;
    public string? heal;
    public string? bleeding;
    public string? bomb;
    public string? mine;
    public SceneObject? bonusBrake;

    public bool bonusActive;
    public SceneObject? extraUnitPositionSpawn;
    public bool canBomb;
    public bool canMine;
    public bool startAim;
    public float time;
    public float progress;
    public ObjectTemplate? extraUnitPrefab;
    public ObjectTemplate? bombPrefab;
    public ObjectTemplate? minePrefab;
    public SceneObject? aim;
    public float powerBoost;
    public float powerFreeze;
    public float powerHeal;
    public float powerBleeding;
    public float timeAllDie;
    public float timeBoost;
    public float timeDefence;
    public float timeFreeze;
    public float timeExtraUnit;
    public float timeHeal;
    public float timeBleeding;
    public UiImage? timer;
    public SceneObject? bonusesButtons;
    public SceneObject? addButtons;
    public SceneObject? panelAllDie;
    public SceneObject? panelBoost;
    public SceneObject? panelDefence;
    public SceneObject? panelFreeze;
    public SceneObject? panelExtraUnit;
    public SceneObject? panelHeal;
    public SceneObject? panelBleeding;
    public SceneObject? panelBomb;
    public SceneObject? panelMine;

    /// <summary>Shown for a while when the castle is pressed while an explosive waits: why the cannon waits.</summary>
    public SceneObject? cannonWaitNote;

    /// <summary>How the slot icons of other bonuses look while one acts: there, but not to be played.</summary>
    public static readonly Rgba DimmedSlot = new(1f, 1f, 1f, 0.35f);

    private const float CannonWaitNoteSeconds = 2.5f;

    /// <summary>Whether the cannon was loaded when the explosive was taken out: putting it back restores that.</summary>
    private bool cannonLoadedBeforeAim;

    /// <summary>This frame's press was on the castle, to hear why the cannon waits: it places nothing.</summary>
    private bool pressTakenByCastle;

    private int cannonWaitNotes;

    /// <summary>A bomb or a mine is waiting for its place.</summary>
    public bool ExplosiveWaiting => canBomb || canMine;

    /// <summary>The break panel is open (the battle waits for it).</summary>
    public bool BreakOpen => bonusBrake != null && bonusBrake.ActiveSelf;

    /// <summary>Opens the break after a cleared wave (true) or closes it and resumes the battle (false).</summary>
    public void BonusBrake(bool activate)
    {
        var flow = GameManager_.Instance;

        // A battle already won or lost is not resumed by a break that was due after it.
        if (flow == null || flow.BattleEnded)
        {
            return;
        }

        ShowSpinPrice();
        SetRandomVariants(0);
        // A building bought just before the break still waits for its cell when the battle goes on.
        var choosing = !activate && Hexagons.Instance is { choosePlace: true };
        UIManager.Instance?.EnableCanvas(choosing ? UIManager.Canvas.ChoosePlace : UIManager.Canvas.Play, true);
        bonusBrake?.SetActive(activate);
        flow.startBattle = !activate;
        if (!activate)
        {
            for (var i = 0; i < bonuses.Count; i++)
            {
                bonuses[i] = bonuses[i] with { price = Grown(bonuses[i].price) };
            }
        }

        ShowEveryCard();
        UpdateLockButtons();
        if (activate)
        {
            SettleBreakButtons();
        }
        else
        {
            Enemies.Instance?.WinIfCleared();
        }
    }

    /// <summary>How long the break's controls wait after it opens before they take a press.</summary>
    public const float BreakSettleSeconds = 0.5f;

    /// <summary>
    /// The break opens under a finger that is busy on the field (a cell, the cannon): a tap
    /// meant for that must not spin or buy, so the controls take presses only once the break has
    /// been on screen for a moment.
    /// </summary>
    private void SettleBreakButtons()
    {
        SetBreakButtonsPressable(false);
        StartTask(SettleBreak(BreakSettleSeconds));
    }

    private IEnumerable<float> SettleBreak(float seconds)
    {
        yield return seconds;
        SetBreakButtonsPressable(true);
    }

    private void SetBreakButtonsPressable(bool pressable)
    {
        if (bonusBrake == null)
        {
            return;
        }

        var buttons = new List<UiButton>();
        bonusBrake.GetComponentsInChildren(buttons);
        foreach (var button in buttons)
        {
            button.Interactable = pressable;
        }
    }

    /// <summary>
    /// A refused spin still plays its sound but changes no money, card or price. Having exactly the
    /// price is enough.
    /// </summary>
    public void SpinRandomVariants()
    {
        Play(Sound.SoundName.Cube);
        var economy = GameEconomy.Instance;
        if (economy == null || economy.countMoney < priceRandomSpin)
        {
            return;
        }

        // Pay first, grow afterwards: at a price of 40 and a factor of 1.25 the player pays the 40
        // shown, and the next spin costs 50.
        economy.ChangeCountMoney(-priceRandomSpin);
        ShowEveryCard();
        priceRandomSpin = Grown(priceRandomSpin);
        ShowSpinPrice();
        SetRandomVariants(0);
        UpdateLockButtons();
    }

    /// <summary>Buys offer card <paramref name="variant"/> into the lowest empty slot.</summary>
    public void AddBonus(int variant)
    {
        var economy = GameEconomy.Instance;
        if (economy == null || variant < 0 || variant >= bonusVariants.Count)
        {
            return;
        }

        // An empty offer would be paid for and fill nothing; a bought card is not sold twice.
        var card = bonusVariants[variant];
        // Everything is checked before money moves. The slot loop below relies on at least one
        // empty slot; without the count check a full inventory would take the price and give
        // nothing.
        if (economy.countMoney < card.price || NumObjectInInventory() >= inventory.Count
            || card.bonusType == BonusType.None || (card.objectVariant != null && !card.objectVariant.ActiveSelf))
        {
            return;
        }

        economy.ChangeCountMoney(-card.price);
        Play(Sound.SoundName.Buy);
        card.objectVariant?.SetActive(false);
        for (var i = 0; i < inventory.Count; i++)
        {
            if (inventory[i].bonusType == BonusType.None)
            {
                // Clearing the icon reference makes SetInventory clone one for the new type.
                inventory[i] = inventory[i] with { bonusType = card.bonusType, bonus = null };
                break;
            }
        }

        SetInventory();
        UpdateLockButtons();
    }

    /// <summary>Shows each slot's icon in the battle screen and its mirror on the break panel.</summary>
    public void SetInventory()
    {
        bonusTitle?.SetActive(false);
        for (var i = 0; i < inventory.Count; i++)
        {
            var slot = inventory[i];
            var mirror = slot.spriteInBonusBrake;
            if (slot.bonusType != BonusType.None)
            {
                mirror?.Object.Parent?.SetActive(true);
                slot.bonusHolder?.SetActive(true);
                bonusTitle?.SetActive(true);
                if (mirror != null)
                {
                    mirror.Sprite = GetSprite(slot.bonusType);
                }

                if (slot.bonus == null)
                {
                    inventory[i] = slot with { bonus = CloneIcon(slot) };
                }
            }
            else
            {
                slot.bonusHolder?.SetActive(false);
                mirror?.Object.Parent?.SetActive(false);
                if (slot.bonus != null)
                {
                    Engine.Remove(slot.bonus);
                    inventory[i] = slot with { bonus = null };
                }
            }
        }

        ShowSlots();
    }

    /// <summary>
    /// Plays the bonus whose type value is <paramref name="i"/>; refused while another acts, except
    /// that the waiting explosive's own slot puts it back.
    /// </summary>
    public void PlayBonus(int i)
    {
        if (bonusActive)
        {
            if (ExplosiveWaiting && (BonusType)i == bonusNow)
            {
                PutBackExplosive();
            }

            return;
        }

        bonusNow = (BonusType)i;
        var kind = BonusKinds.Of(bonusNow);
        if (kind != null)
        {
            if (kind.Sound is { } sound)
            {
                Play(sound);
            }

            SetUIPanels(bonusNow, true);
            kind.Start(this);
        }

        // An explosive stays in its slot until it is dropped, so it can be put back.
        if (kind?.Banner != BonusBanner.Aimed)
        {
            RemoveBonus(bonusNow);
        }

        ShowSlots();
    }

    /// <summary>
    /// Puts a waiting bomb or mine back into its slot unplayed, and the cannon back as it was.
    /// True when one was waiting.
    /// </summary>
    public bool PutBackExplosive()
    {
        if (!ExplosiveWaiting)
        {
            return false;
        }

        var type = canBomb ? BonusType.Bomb : BonusType.Mine;
        canBomb = false;
        canMine = false;
        startAim = false;
        aim?.SetActive(false);
        SetUIPanels(type, false);
        var castle = Castle.Instance;
        if (castle != null)
        {
            castle.canFire = cannonLoadedBeforeAim;
        }

        return true;
    }

    /// <summary>A press on the castle while an explosive waits: the note says why the cannon does not aim.</summary>
    public void ExplainWaitingCannon()
    {
        pressTakenByCastle = true;
        cannonWaitNote?.SetActive(true);
        cannonWaitNotes++;
        StartTask(HideCannonWaitNote(cannonWaitNotes));
    }

    /// <summary>
    /// A building made while a boost acts (bought, merged or levelled up then) joins it, so the
    /// end call finds it sped up like the others; Defence and Heal keep to the buildings they found.
    /// </summary>
    public void JoinActiveBonus(Building building)
    {
        if (!bonusActive)
        {
            return;
        }

        BonusKinds.Of(bonusNow)?.JoinBuilding?.Invoke(this, building);
    }

    protected override HookMask DeclaredHooks => HookMask.Frame | HookMask.FixedStep;

    /// <summary>The ground aim: a press starts it, the marker follows the held pointer, the release places the explosive.</summary>
    protected override void Frame()
    {
        var input = Engine.Input;

        if (Engine.Keys.PressedThisFrame(GameKey.PutBack))
        {
            PutBackExplosive();
        }

        // A press taken by a control (the break panel, a result panel) does not aim at the ground
        // behind it, nor one on the castle, which only asked why the cannon waits.
        if (ExplosiveWaiting && input.PressedOnWorld && !input.IsOverWidget && !pressTakenByCastle)
        {
            startAim = true;
        }

        pressTakenByCastle = false;
        if (!ExplosiveWaiting)
        {
            cannonWaitNote?.SetActive(false);
        }

        if (startAim && input.Held)
        {
            var point = GetPosTap();
            if (point.HasValue && aim != null)
            {
                if (!aim.ActiveSelf)
                {
                    aim.SetActive(true);
                }

                aim.Position = point.Value;
            }
        }

        if (aim != null && aim.ActiveSelf && startAim && input.ReleasedThisFrame)
        {
            aim.SetActive(false);
            startAim = false;
            if (canBomb)
            {
                canBomb = false;
                bombPrefab?.Clone(Engine, aim.Position, Quaternion.Identity);
                RemoveBonus(BonusType.Bomb);
                SetUIPanels(BonusType.Bomb, false);
            }
            else if (canMine)
            {
                canMine = false;
                minePrefab?.Clone(Engine, aim.Position, Quaternion.Identity);
                RemoveBonus(BonusType.Mine);
                SetUIPanels(BonusType.Mine, false);
            }
        }

        // Coins of the last enemies may still land while the panel is open.
        if (BreakOpen)
        {
            UpdateLockButtons();
        }
    }

    /// <summary>The countdown ring drains on the fixed steps while it is shown.</summary>
    protected override void FixedStep()
    {
        if (timer == null || !timer.Object.ActiveSelf || time <= 0f)
        {
            return;
        }

        // With time at 10 and a fixed step of 0.02, each step takes off 0.002, so the ring empties
        // in about 500 steps. A value below zero is not written, and the ring keeps its last fill
        // until the banner closes.
        progress -= Engine.Time.FixedDeltaTime / time;
        if (progress >= 0f)
        {
            timer.FillAmount = progress;
        }
    }

    /// <summary>
    /// Brings the icons, mirrors and title in line with whatever the slots hold at registration,
    /// before any purchase.
    /// </summary>
    protected override void Registered() => SetInventory();

    private static void Play(Sound.SoundName name) => AudioManager.Instance?.PlayMusic(name);

    private static void Stop(Sound.SoundName name) => AudioManager.Instance?.StopMusic(name);

    internal void AllDie()
    {
        StartTask(EndAllDie(timeAllDie));
        StartTask(SetUIPanelsCor(timeAllDie, BonusType.AllDie, false));
    }

    internal void Boost()
    {
        Castle.Instance?.Boost(powerBoost, true);
        BonusTargets.EveryBuilding(static (building, power, on) => building.Boost(power, on), powerBoost, true);

        StartTask(EndBoost(timeBoost));
        StartTask(SetUIPanelsCor(timeBoost, BonusType.Boost, false));
    }

    internal void Defence()
    {
        Castle.Instance?.Defence(true);
        BonusTargets.EveryBuilding(static (building, _, on) => building.Defence(on), 0f, true);

        StartTask(SetUIPanelsCor(timeDefence, BonusType.Defence, false));
        StartTask(EndDefence(timeDefence));
    }

    internal void Freeze()
    {
        BonusTargets.EveryEnemy(static (enemy, power, on) => enemy.FreezeActive(power, on), powerFreeze, true);

        StartTask(SetUIPanelsCor(timeFreeze, BonusType.Freeze, false));
        StartTask(EndFreeze(timeFreeze));
    }

    internal void ExtraUnit()
    {
        var spawn = extraUnitPositionSpawn != null ? extraUnitPositionSpawn.Position : Object.Position;
        extraUnitPrefab?.Clone(Engine, spawn, Quaternion.Identity);
        StartTask(SetUIPanelsCor(timeExtraUnit, BonusType.ExtraUnit, false));
    }

    internal void Heal()
    {
        Castle.Instance?.Heal(true, powerHeal);
        BonusTargets.EveryBuilding(static (building, power, on) => building.Heal(on, power), powerHeal, true);

        StartTask(EndHeal(timeHeal));
        StartTask(SetUIPanelsCor(timeHeal, BonusType.Heal, false));
    }

    internal void Bleeding()
    {
        BonusTargets.EveryEnemy(static (enemy, power, on) => enemy.Bleeding(power, on), powerBleeding, true);

        StartTask(EndBleeding(timeBleeding));
        StartTask(SetUIPanelsCor(timeBleeding, BonusType.Bleeding, false));
    }

    internal void Bomb()
    {
        canBomb = true;
    }

    internal void Mine()
    {
        canMine = true;
    }

    private IEnumerable<float> HideCannonWaitNote(int note)
    {
        yield return CannonWaitNoteSeconds;

        // A later press showed it again and hides it in its own time.
        if (note == cannonWaitNotes)
        {
            cannonWaitNote?.SetActive(false);
        }
    }

    /// <summary>
    /// Waits, then switches the panels. For bonuses with a duration this is what clears bonusActive
    /// and bonusNow, so leaving it out would block PlayBonus for good.
    /// </summary>
    private IEnumerable<float> SetUIPanelsCor(float seconds, BonusType bonus, bool isActive)
    {
        yield return seconds;
        SetUIPanels(bonus, isActive);
    }

    private IEnumerable<float> EndAllDie(float seconds)
    {
        yield return seconds;
        var director = Enemies.Instance;
        if (director != null)
        {
            var enemies = director.enemies;
            // Walked from the end so that an entry leaving the list does not shift those still to
            // come. The bound is checked again each time because one death may shorten the list by
            // more than one entry.
            for (var i = enemies.Count - 1; i >= 0; i--)
            {
                // A death may release the next sub-wave at the end of the list; it is not walked.
                if (i < enemies.Count)
                {
                    enemies[i].Die(true);
                }
            }
        }

        // The bonus spares no side: friendly fighters die with the enemies, under the same
        // backward walk and bound check.
        for (var i = friends.Count - 1; i >= 0; i--)
        {
            if (i < friends.Count)
            {
                friends[i].Die(true);
            }
        }

        Stop(Sound.SoundName.AllDie);
    }

    private IEnumerable<float> EndBoost(float seconds)
    {
        yield return seconds;
        // Passes the reciprocal of the opening factor, 0.5 for the default power of 2. The
        // registry is read now, so buildings that joined during the boost get the closing call
        // too.
        BonusTargets.EveryBuilding(static (building, power, on) => building.Boost(power, on), 1f / powerBoost, false);

        Castle.Instance?.Boost(1f / powerBoost, false);
        Stop(Sound.SoundName.Boost);
    }

    private static IEnumerable<float> EndDefence(float seconds)
    {
        yield return seconds;
        BonusTargets.EveryBuilding(static (building, _, on) => building.Defence(on), 0f, false);

        Castle.Instance?.Defence(false);
        Stop(Sound.SoundName.Defense);
    }

    private IEnumerable<float> EndFreeze(float seconds)
    {
        yield return seconds;
        BonusTargets.EveryEnemy(static (enemy, power, on) => enemy.FreezeActive(power, on), powerFreeze, false);

        Stop(Sound.SoundName.Freeze);
    }

    private IEnumerable<float> EndHeal(float seconds)
    {
        yield return seconds;
        Castle.Instance?.Heal(false, powerHeal);
        BonusTargets.EveryBuilding(static (building, power, on) => building.Heal(on, power), 0f, false);

        Stop(Sound.SoundName.Heal);
    }

    private static IEnumerable<float> EndBleeding(float seconds)
    {
        yield return seconds;
        BonusTargets.EveryEnemy(static (enemy, power, on) => enemy.Bleeding(power, on), 0f, false);

        Stop(Sound.SoundName.Bleeding);
    }

    private void SetUIPanels(BonusType bonus, bool isActive)
    {
        timer?.Object.SetActive(isActive);
        if (timer != null)
        {
            timer.FillAmount = 1f;
        }

        progress = 1f;
        var kind = BonusKinds.Of(bonus);
        if (kind?.Banner == BonusBanner.Timed)
        {
            TimedBanner(kind.Panel.Get(this), kind.Icon.Get(this), kind.Duration?.Invoke(this) ?? 0f, isActive);
        }
        else if (kind != null)
        {
            UntimedBanner(kind.Panel.Get(this), kind.Icon.Get(this), isActive);
            if (kind.Banner == BonusBanner.Aimed)
            {
                AimBanner(isActive);
            }
        }

        bonusActive = isActive;
        if (!isActive)
        {
            bonusNow = BonusType.None;
        }

        ShowSlots();
    }

    /// <summary>
    /// While a bonus acts the other slots stay in view, dimmed, so nothing looks lost; a waiting
    /// explosive's own slot stays bright, as tapping it puts the explosive back.
    /// </summary>
    private void ShowSlots()
    {
        var waiting = ExplosiveWaiting ? FirstSlotOf(bonusNow) : -1;
        for (var i = 0; i < inventory.Count; i++)
        {
            var icon = inventory[i].bonus?.GetComponent<UiImage>();
            if (icon != null)
            {
                icon.Color = !bonusActive || i == waiting ? Rgba.White : DimmedSlot;
            }
        }
    }

    private int FirstSlotOf(BonusType type)
    {
        for (var i = 0; i < inventory.Count; i++)
        {
            if (inventory[i].bonusType == type)
            {
                return i;
            }
        }

        return -1;
    }

    private void TimedBanner(SceneObject? panel, string? icon, float duration, bool isActive)
    {
        panel?.SetActive(isActive);
        if (timer != null)
        {
            timer.Sprite = icon;
        }

        // Gives FixedStep its divisor. A duration of zero or less leaves the ring full, because
        // FixedStep returns early.
        time = duration;
    }

    /// <summary>
    /// Leaves time as the previous bonus set it, which has no effect because FixedStep does nothing
    /// while the ring is hidden.
    /// </summary>
    private void UntimedBanner(SceneObject? panel, string? icon, bool isActive)
    {
        panel?.SetActive(isActive);
        if (timer != null)
        {
            timer.Sprite = icon;
            timer.Object.SetActive(false);
        }
    }

    /// <summary>While an explosive waits for its place the cannon is held and the build buttons go.</summary>
    private void AimBanner(bool isActive)
    {
        var castle = Castle.Instance;
        if (castle != null)
        {
            if (isActive)
            {
                cannonLoadedBeforeAim = castle.canFire;
            }

            castle.canFire = !isActive;
        }

        addButtons?.SetActive(!isActive);
    }

    /// <summary>
    /// Casts the pointer's ray at the ground, then moves the hit to a walkable point within
    /// WalkableReach. Returns null if the ray misses or no such point is near, and Frame then
    /// leaves the marker alone.
    /// </summary>
    private Vector3? GetPosTap()
    {
        if (!Engine.Input.Raycast(GroundMask, out var hit))
        {
            return null;
        }

        return Engine.Navigation.SamplePosition(hit.Point, WalkableReach, out var point) ? point : null;
    }

    private string? GetSprite(BonusType type)
    {
        var kind = BonusKinds.Of(type);
        return kind?.Icon.Get(this);
    }

    private int NumObjectInInventory()
    {
        var count = 0;
        for (var i = 0; i < inventory.Count; i++)
        {
            if (inventory[i].bonusType != BonusType.None)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Empties the first slot holding this type and stops, so with two of the same bonus one use
    /// costs one of them. SetInventory then refreshes holders, mirrors and title.
    /// </summary>
    private void RemoveBonus(BonusType bonusType)
    {
        for (var i = 0; i < inventory.Count; i++)
        {
            var slot = inventory[i];
            if (slot.bonusType != bonusType)
            {
                continue;
            }

            if (slot.bonus != null)
            {
                Engine.Remove(slot.bonus);
            }

            inventory[i] = slot with { bonusType = BonusType.None, bonus = null };
            SetInventory();
            return;
        }
    }

    /// <summary>Draws card <paramref name="indexVariant"/> and every card after it.</summary>
    private void SetRandomVariants(int indexVariant)
    {
        if (bonuses.Count == 0)
        {
            return;
        }

        for (var card = indexVariant; card < bonusVariants.Count; card++)
        {
            DrawCard(card);
        }
    }

    /// <summary>
    /// Subtracts weights from a random number until it drops below zero. With weights 3, 1, 1 the
    /// total is 5; a draw of 3.5 leaves 0.5 after entry 0 and -0.5 after entry 1, so entry 1 is
    /// taken. If an earlier card already shows that bonus, entry 2 is offered instead.
    /// </summary>
    private void DrawCard(int card)
    {
        var r = Engine.Random.Range(0f, BonusDraw.TotalWeight(bonuses));
        var type = BonusType.None;
        // Fallback for a catalogue where nothing can be drawn: the card gets type None, which
        // AddBonus refuses. Reading entry 0 needs a non-empty catalogue, which SetRandomVariants
        // checks first.
        var price = bonuses[0].price;
        var drawn = BonusDraw.Walk(bonuses, r);
        if (drawn >= 0)
        {
            if (RepeatsEarlierCard(bonuses[drawn].bonusType, card))
            {
                drawn = BonusDraw.Replacement(drawn, bonuses.Count);
            }

            type = bonuses[drawn].bonusType;
            price = bonuses[drawn].price;
        }

        var variant = bonusVariants[card] with { bonusType = type, price = price };
        bonusVariants[card] = variant;
        if (variant.icon != null)
        {
            // Hidden and shown again, so its appearance starts over.
            variant.icon.Object.SetActive(false);
            variant.icon.Object.SetActive(true);
            variant.icon.Sprite = GetSprite(type);
        }

        if (variant.priceText != null)
        {
            variant.priceText.Text = GameEconomy.AmountToStringTrunicate(price);
        }
    }

    /// <summary>
    /// Looks only at cards before this one, because later cards still hold their previous draw.
    /// This depends on SetRandomVariants dealing in ascending order.
    /// </summary>
    private bool RepeatsEarlierCard(BonusType type, int card)
    {
        for (var i = 0; i < card; i++)
        {
            if (bonusVariants[i].bonusType == type)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Must run after any change to money, prices, cards or slots. It uses the same price, space
    /// and empty-card tests as AddBonus, so a card that cannot be bought for those reasons is
    /// covered. With no economy, money counts as 0.
    /// </summary>
    private void UpdateLockButtons()
    {
        var money = GameEconomy.Instance?.countMoney ?? 0;
        lockButtonBuyRandomSpin?.SetActive(money < priceRandomSpin);
        var full = NumObjectInInventory() >= inventory.Count;
        for (var i = 0; i < bonusVariants.Count; i++)
        {
            var card = bonusVariants[i];
            card.lockPanel?.SetActive(money < card.price || full || card.bonusType == BonusType.None);
        }
    }

    private void ShowEveryCard()
    {
        for (var i = 0; i < bonusVariants.Count; i++)
        {
            bonusVariants[i].objectVariant?.SetActive(true);
        }
    }

    private void ShowSpinPrice()
    {
        if (priceRandomSpinText != null)
        {
            priceRandomSpinText.Text = GameEconomy.AmountToStringTrunicate(priceRandomSpin);
        }
    }

    /// <summary>A price grown once, truncated toward zero; it stops at the largest count rather than turning negative.</summary>
    private int Grown(int price)
    {
        // At a factor of 1.25, 10 gives 12.5 and becomes 12, while 3 gives 3.75 and stays 3;
        // growth starts at 4, which becomes 5. The limit is tested on the float, before the cast,
        // because a value beyond the int range would not convert to a usable price.
        var grown = growPrice * price;
        return grown >= int.MaxValue ? int.MaxValue : (int)grown;
    }

    /// <summary>
    /// Uses the first catalogue entry of the slot's type that has an icon template, and centres the
    /// copy on the holder. Returns null when the slot has no holder or no entry fits.
    /// </summary>
    private SceneObject? CloneIcon(InventoryObject slot)
    {
        if (slot.bonusHolder == null)
        {
            return null;
        }

        for (var i = 0; i < bonuses.Count; i++)
        {
            if (bonuses[i].bonusType == slot.bonusType && bonuses[i].prefabObjectUI != null)
            {
                var icon = bonuses[i].prefabObjectUI!.CloneLocal(Engine, slot.bonusHolder);
                icon.LocalPosition = Vector3.Zero;
                icon.SetActive(true);
                return icon;
            }
        }

        return null;
    }

    /// <summary>One catalogue entry: the bonus, its inventory icon, its price in money and its draw weight (≥ 0).</summary>
    public sealed record Bonus(BonusType bonusType, ObjectTemplate? prefabObjectUI, int price, float frequencyOccurrence);

    /// <summary>One offer card: the card, its price label, its icon, the drawn bonus, its lock cover and the drawn price.</summary>
    public sealed record BonusVariant(SceneObject? objectVariant, UiText? priceText, UiImage? icon, BonusType bonusType, SceneObject? lockPanel, int price);

    /// <summary>One inventory slot: its bonus (None when empty), its holder in the battle screen, the icon cloned there, and its mirror on the break panel.</summary>
    public sealed record InventoryObject(BonusType bonusType, SceneObject? bonusHolder, SceneObject? bonus, UiImage? spriteInBonusBrake);
}

using System.Globalization;
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>
/// The menu's skin shop: skins unlocked by play progress, bought with gems, then worn, shown one
/// at a time on a podium that turns by itself and follows a horizontal drag.
/// </summary>
public sealed class Shop : Manager<Shop>
{
    public SceneObject? podium;
    public float speedAutoRotate;
    public float speedRotate;
    public float startPodiumY;
    public float startTapX;
    public bool tap;
    public List<Skin> skins = [];

    /// <summary>The skin whose panel and preview are shown while browsing; wearing is only by <see cref="SetSkin"/>.</summary>
    public int browsed;

    public void SetParametrs()
    {
        var store = Engine.Store;
        for (var i = 0; i < skins.Count; i++)
        {
            // A stored value out of range shows as its nearest sane value; the store keeps what it has.
            skins[i] = skins[i] with
            {
                purchased = Math.Clamp(store.Get(StoreKeys.SkinPurchased(i), 0), 0, 1),
                progress = Math.Clamp(store.Get(StoreKeys.SkinProgress(i), 0), 0, 100),
            };
        }
    }

    public void UpdateUI()
    {
        var economy = GameEconomy.Instance;
        var worn = Engine.Store.Get(StoreKeys.Skin, 0);
        for (var i = 0; i < skins.Count; i++)
        {
            var skin = skins[i];
            if (skin.progress >= 1)
            {
                SetText(skin.progressText, string.Format(CultureInfo.InvariantCulture, "{0}%", skin.progress));
                SetFill(skin.progressImage, skin.progress / 100f);
                if (skin.progress >= 100)
                {
                    skin.lockPanel?.SetActive(false);
                    if (skin.purchased >= 1)
                    {
                        skin.buttonBuy?.SetActive(false);
                    }
                    else if (economy == null || economy.countGems < skin.price)
                    {
                        skin.buttonClose?.SetActive(true);
                    }

                    if (i == worn)
                    {
                        skin.buttonUse?.SetActive(false);
                    }
                }
            }
            else
            {
                SetText(skin.progressText, "?");
                SetFill(skin.progressImage, 0f);
            }

            SetText(skin.priceText, skin.price.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void StartTap()
    {
        startTapX = Engine.Pointer.Position.X;
        startPodiumY = podium != null ? NormalizedYaw(podium.LocalRotation) : 0f;
        tap = true;
    }

    public void Buy(int index)
    {
        var economy = GameEconomy.Instance;
        if (index < 0 || index >= skins.Count || economy == null)
        {
            return;
        }

        var skin = skins[index];

        // The lock panel covers a locked skin's controls and an owned skin has no buy button; a buy
        // that reaches either anyway pays nothing.
        if (economy.countGems < skin.price || skin.progress < 100 || IsOwned(index))
        {
            return;
        }

        economy.ChangeCountGems(-skin.price);
        Engine.Store.Set(StoreKeys.SkinPurchased(index), 1);
        skins[index] = skin with { purchased = 1 };
        UpdateUI();
    }

    public void SetSkin(int index)
    {
        // Only an owned skin is worn: wearing never hands out a skin that was not bought.
        if (index < 0 || index >= skins.Count || !IsOwned(index))
        {
            Engine.Log.Write(string.Format(CultureInfo.InvariantCulture, "Skin {0} is not owned", index));
            return;
        }

        for (var i = 0; i < skins.Count; i++)
        {
            skins[i].skinPreview?.SetActive(i == index);
            skins[i].buttonUse?.SetActive(i != index);
        }

        Engine.Store.Set(StoreKeys.SkinPurchased(index), 1);
        Engine.Store.Set(StoreKeys.Skin, index);
        GameManager_.Instance?.SetSkin(index);
        UpdateUI();
    }

    /// <summary>Shows the panel and preview of another skin without wearing it.</summary>
    public void Browse(int step)
    {
        if (skins.Count == 0)
        {
            return;
        }

        browsed = ((browsed + step) % skins.Count + skins.Count) % skins.Count;
        ShowBrowsed();
    }

    protected override void FirstFrame()
    {
        Engine.Store.Set(StoreKeys.SkinProgress(0), 100);
        Engine.Store.Set(StoreKeys.SkinPurchased(0), 1);
        SetParametrs();
        UpdateUI();
        var worn = Engine.Store.Get(StoreKeys.Skin, 0);
        browsed = worn >= 0 && worn < skins.Count ? worn : 0;
        ShowBrowsed();
    }

    protected override HookMask DeclaredHooks => HookMask.Frame | HookMask.FixedStep;

    protected override void Frame()
    {
        if (!tap)
        {
            return;
        }

        if (podium != null)
        {
            var width = MathF.Max(1f, Engine.ScreenSize.X);
            var yaw = startPodiumY + speedRotate * (startTapX - Engine.Pointer.Position.X) / MathF.Sqrt(width);
            podium.LocalRotation = MathUtil.TurnDegrees(yaw, MathUtil.WorldUp);
        }

        // A release anywhere ends the drag, also one outside the podium or the window.
        if (Engine.Pointer.ReleasedThisFrame || !Engine.Pointer.Held)
        {
            tap = false;
        }
    }

    protected override void FixedStep()
    {
        if (!tap && podium != null)
        {
            podium.LocalRotation *= MathUtil.TurnDegrees(speedAutoRotate, Vector3.UnitY);
        }
    }

    private static float NormalizedYaw(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var yaw = PortableMathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        return yaw < 0f ? yaw + 360f : yaw;
    }

    private static void SetText(UiText? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private static void SetFill(UiImage? image, float fill)
    {
        if (image != null)
        {
            image.FillAmount = fill;
        }
    }

    private bool IsOwned(int index) => skins[index].purchased >= 1 || Engine.Store.Get(StoreKeys.SkinPurchased(index), 0) >= 1;

    private void ShowBrowsed()
    {
        for (var i = 0; i < skins.Count; i++)
        {
            skins[i].panel?.SetActive(i == browsed);
            skins[i].skinPreview?.SetActive(i == browsed);
        }
    }

    /// <summary>One skin's offer and widgets; replaced whole when its stored state is reloaded.</summary>
    public sealed record Skin
    {
        public int progress { get; init; }

        public SceneObject? lockPanel { get; init; }

        public UiText? progressText { get; init; }

        public UiImage? progressImage { get; init; }

        public SceneObject? skinPreview { get; init; }

        public SceneObject? buttonClose { get; init; }

        public SceneObject? buttonBuy { get; init; }

        public SceneObject? buttonUse { get; init; }

        public UiText? priceText { get; init; }

        public int price { get; init; }

        public int purchased { get; init; }

        /// <summary>The skin's page in the shop screen, shown while it is browsed.</summary>
        public SceneObject? panel { get; init; }
    }
}

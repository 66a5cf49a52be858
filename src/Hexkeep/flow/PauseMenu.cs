using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>
/// The pause panel of a battle: opened by the pause control, by the pause key, or when the window
/// loses focus; it resumes, retries the level or goes to the menu, and holds the settings toggles. While it is open the time
/// scale is 0 and its shade takes every press.
/// </summary>
public sealed class PauseMenu : Manager<PauseMenu>
{
    public SceneObject? panel;
    public SceneObject? musicOff;
    public SceneObject? soundOff;
    public SceneObject? vibrationOff;
    public float restartDelay;
    public bool isOpen;
    public bool restarting;

    private Action? onFocusLost;

    /// <summary>Only a battle in progress pauses: the menu has no clock to stop, and a result waits anyway.</summary>
    public bool CanPause
    {
        get
        {
            var flow = GameManager_.Instance;
            return flow != null && !flow.inMenu && !flow.BattleEnded && !restarting;
        }
    }

    public void Open()
    {
        if (isOpen || !CanPause)
        {
            return;
        }

        isOpen = true;
        GameManager_.Instance!.Pause(true);
        ShowSettings();
        panel?.SetActive(true);
    }

    public void Resume()
    {
        if (!isOpen || restarting)
        {
            return;
        }

        isOpen = false;
        GameManager_.Instance?.Pause(false);
        panel?.SetActive(false);
    }

    /// <summary>Plays the same level again from its start.</summary>
    public void Retry() => Leave(retry: true);

    /// <summary>Leaves the battle for the menu.</summary>
    public void Menu() => Leave(retry: false);

    /// <summary>
    /// The time scale survives the reload and the reload waits scaled seconds: it goes back to 1
    /// first, or the reload would hang and the next scene would start frozen.
    /// </summary>
    private void Leave(bool retry)
    {
        var flow = GameManager_.Instance;
        if (!isOpen || restarting || flow == null)
        {
            return;
        }

        restarting = true;
        isOpen = false;
        flow.Pause(false);
        if (retry)
        {
            flow.RetryScene(restartDelay);
        }
        else
        {
            flow.RestartScene(restartDelay);
        }
    }

    public void ToggleMusic()
    {
        var flow = GameManager_.Instance;
        flow?.SetMusic(!flow.music);
        ShowSettings();
    }

    public void ToggleSounds()
    {
        var flow = GameManager_.Instance;
        flow?.SetSounds(!flow.sound);
        ShowSettings();
    }

    public void ToggleVibration()
    {
        var flow = GameManager_.Instance;
        flow?.SetVibration(!flow.vibration);
        ShowSettings();
    }

    protected override void Registered()
    {
        onFocusLost = Open;
        Engine.FocusLost += onFocusLost;
    }

    protected override HookMask DeclaredHooks => HookMask.Frame;

    protected override void Frame()
    {
        if (!Engine.Keys.PressedThisFrame(GameKey.Pause))
        {
            return;
        }

        if (isOpen)
        {
            Resume();
        }
        else if (BonusesManager.Instance?.PutBackExplosive() != true)
        {
            // The pause key first takes back a waiting bomb or mine, as a player backing out of it means.
            Open();
        }
    }

    protected override void Removed()
    {
        if (onFocusLost != null)
        {
            Engine.FocusLost -= onFocusLost;
            onFocusLost = null;
        }
    }

    private void ShowSettings()
    {
        var flow = GameManager_.Instance;
        if (flow == null)
        {
            return;
        }

        musicOff?.SetActive(!flow.music);
        soundOff?.SetActive(!flow.sound);
        vibrationOff?.SetActive(!flow.vibration);
    }
}

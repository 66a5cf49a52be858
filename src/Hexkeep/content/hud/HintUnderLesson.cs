using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// Keeps the play screen's standing aim hint out of sight while a lesson panel is up, where the
/// cannon lesson says the same thing (two texts saying it at once read as clutter), and while a
/// bomb or mine waits, when the cannon cannot fire and the explosive's banner says what to do. It
/// sits on the screen, not on the hint, so it keeps running while the hint is hidden.
/// </summary>
internal sealed class HintUnderLesson : Component
{
    public SceneObject? hint;

    protected override HookMask DeclaredHooks => HookMask.Frame;

    protected override void Frame()
    {
        if (hint == null)
        {
            return;
        }

        var show = !LessonPanelUp() && BonusesManager.Instance is not { ExplosiveWaiting: true };
        if (hint.ActiveSelf != show)
        {
            hint.SetActive(show);
        }
    }

    private static bool LessonPanelUp()
    {
        if (Tutorial.Instance is not { showing: true } lesson || lesson.nowStage < 0 || lesson.nowStage >= lesson.stages.Count)
        {
            return false;
        }

        return lesson.stages[lesson.nowStage].stage is { ActiveInHierarchy: true };
    }
}

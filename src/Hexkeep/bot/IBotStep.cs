namespace Hexkeep.Bot;

/// <summary>One part of a gesture; it acts on the pointer once per frame until it says it is done.</summary>
public interface IBotStep
{
    /// <summary>Acts for this frame; true when the step is finished (the next step starts next frame).</summary>
    bool Run(BotContext context);
}

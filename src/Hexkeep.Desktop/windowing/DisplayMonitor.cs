namespace Hexkeep.Desktop.Windowing;

/// <summary>A monitor: its whole area and the part left to windows (without panels and task bars).</summary>
public readonly record struct DisplayMonitor(ScreenRect Area, ScreenRect WorkArea);

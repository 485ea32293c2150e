namespace Vigatron.Engine.Core;

/// <summary>The calendar: "now" for daily rewards, energy and countdowns. Tests substitute a manual clock.</summary>
public interface IClock
{
    DateTime Now { get; }
}

/// <summary>The operating system's local wall clock.</summary>
public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that only moves when told to.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime start) { Now = start; }
    public DateTime Now { get; set; }
    public void Advance(TimeSpan by) => Now += by;
}

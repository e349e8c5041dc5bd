namespace Quillbrae.Game.Core.Timers;

/// <summary>How a <see cref="Countdown"/> writes its time.</summary>
enum TimeType { hhmmss, mmss, ss }

namespace Quillbrae.Game.Shell.Startup;

/// <summary>One step of the start-up.</summary>
/// <param name="initWaittingTask">What must also have finished before the step counts as done.</param>
/// <param name="weight">Its share of the progress bar.</param>
sealed record InitTask(Action act, InitWaittingInterface? initWaittingTask, int weight);

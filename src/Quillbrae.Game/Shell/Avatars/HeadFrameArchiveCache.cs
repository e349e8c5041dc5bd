namespace Quillbrae.Game.Shell.Avatars;

/// <summary>The frames' tasks as the device keeps them, in the order in which they are shown.</summary>
sealed class HeadFrameArchiveCache
{
    public List<TaskInfoCell> taskList { get; init => field = value ?? []; } = [];
}

/// <summary>The cloud's copy holds the states only: progress stays on the device.</summary>
sealed record FireBaseHeadFrameArchiveCache(List<FireBaseTaskInfoCell?>? taskList);

sealed record FireBaseTaskInfoCell(string taskFrameId, HeadFrameTaskState taskState);

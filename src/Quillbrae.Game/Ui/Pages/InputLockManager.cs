namespace Quillbrae.Game.Ui.Pages;

/// <summary>Counts the input locks. While any is held its node, which covers the screen, takes every tap.</summary>
sealed class InputLockManager : MonoSingleton<InputLockManager>
{
    int locks;

    public bool IsLocked => locks > 0;

    /// <summary>Takes a lock that is given back when it is disposed, so that <c>using</c> frees it however a task ends.</summary>
    public IDisposable Hold()
    {
        Lock();
        return new HeldLock(this);
    }

    public void Lock()
    {
        locks++;
        UpdateLockState();
    }

    public void UnLock()
    {
        if (--locks < 0)
        {
            Log.Error("mLockTimes < 0");
            locks = 0;
        }

        UpdateLockState();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        (Node.Anchor, Node.SortingOrder) = (Anchor.Fill, Layers.InputLock);
        UpdateLockState();
    }

    void UpdateLockState() => Node.BlocksPointer = IsLocked;

    sealed class HeldLock(InputLockManager owner) : IDisposable
    {
        bool released;

        public void Dispose()
        {
            if (!released)
                owner.UnLock();
            released = true;
        }
    }
}

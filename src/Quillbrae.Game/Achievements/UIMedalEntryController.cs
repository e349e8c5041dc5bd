namespace Quillbrae.Game.Achievements;

/// <summary>
/// Shows its entry for as long as the achievements are open to the player. It lives on the entry's parent, so that it
/// still hears when the hidden entry is due again.
/// </summary>
sealed class UIMedalEntryController : Component
{
    readonly List<IDisposable> listening = [];
    UIAchivimentEntry? entry;

    public void SetEntry(UIAchivimentEntry entry) => this.entry = entry;

    public void SetAchievementState()
    {
        if (entry is null)
            return;
        if (CommonMethod.IsShowAchiviment())
            entry.Show();
        else
            entry.Node.Active = false;
    }

    protected override void OnEnabled()
    {
        listening.Add(EventDispatcher.AddEventListener(EventKey.E_AchivimentSystemInitOk, SetAchievementState));
        listening.Add(EventDispatcher.AddEventListener(EventKey.E_AchivimentSystemShutDown, SetAchievementState));
    }

    protected override void OnDisabled()
    {
        listening.ForEach(listener => listener.Dispose());
        listening.Clear();
    }
}

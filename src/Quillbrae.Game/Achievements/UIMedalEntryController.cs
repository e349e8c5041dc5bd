namespace Quillbrae.Game.Achievements;

/// <summary>
/// Shows its entry for as long as the achievements are open to the player. It lives on the entry's parent, so that it
/// still hears when the hidden entry is due again.
/// </summary>
sealed class UIMedalEntryController : Component
{
    readonly List<IDisposable> listening = [];
    UIAchivimentEntry? entry;

    /// <summary>Puts a controller on the parent of an entry button, unless one is there already; the one put, or none.</summary>
    public static UIMedalEntryController? AddTo(Node entry)
    {
        if (entry.Get<UIAchivimentEntry>() is not { } button || entry.Parent is not { } parent || parent.Get<UIMedalEntryController>() is not null)
            return null;
        var controller = parent.AddComponent(new UIMedalEntryController());
        controller.SetEntry(button);
        return controller;
    }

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
        listening.Add(GameEvents.E_AchivimentSystemInitOk.Listen(SetAchievementState));
        listening.Add(GameEvents.E_AchivimentSystemShutDown.Listen(SetAchievementState));
    }

    protected override void OnDisabled()
    {
        listening.ForEach(listener => listener.Dispose());
        listening.Clear();
    }
}

namespace Quillbrae.Game.LiveEvents.Packs;

/// <summary>The packs offered around holidays.</summary>
[Placeholder]
sealed class HolidayPackManager : MonoSingleton<HolidayPackManager>
{
    public void Init() { }

    public void ShowHolidayPackBundle(bool atLevelStart, int levelNumber) { }
}

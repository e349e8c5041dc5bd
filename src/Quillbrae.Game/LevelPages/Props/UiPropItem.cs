namespace Quillbrae.Game.LevelPages.Props;

// STUB
sealed class UiPropItem
{
    public void UseProp(bool isFree, bool isAdFlyIcon) { }
}

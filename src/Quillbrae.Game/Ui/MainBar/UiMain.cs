namespace Quillbrae.Game.Ui.MainBar;

// STUB
sealed class UiMain : Node
{
    public UiMain() : base("MainUI") => Anchor = Anchor.Fill;

    public void SetButtons(bool setting, bool back, bool shop, bool map, bool info, bool cup, bool medal) { }
}

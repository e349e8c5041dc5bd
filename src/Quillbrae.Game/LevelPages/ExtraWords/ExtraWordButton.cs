namespace Quillbrae.Game.LevelPages.ExtraWords;

// STUB
sealed class ExtraWordButton : Node
{
    public ExtraWordButton() : base("ExtraWord") => Add(new Icon("Icon", Icons.Book, 120));

    public void Init() { }
    public void Uninit() { }
    public void ShowExtraRepeatAnim() { }
    public void SetCanvasHigh() { }
    public void SetCanvasNormal() { }
}

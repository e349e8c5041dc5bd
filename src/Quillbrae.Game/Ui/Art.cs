namespace Quillbrae.Game.Ui;

// STUB
static class Art
{
    public static Sprite Load(string path) => Stage.Current.Assets.LoadSprite(path) ?? throw new FileNotFoundException(path);
}

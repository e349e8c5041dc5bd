using Quillbrae.Game.Puzzle.Board;

namespace Quillbrae.Game.Ui.Themes;

/// <summary>What lies behind the pages: the theme's landscape, and over it the grid of a level.</summary>
[Template(Path)]
sealed class GameRoot : Node
{
    public const string Path = "UI/Root/Root";

    public GameRoot() : base("Root")
    {
        Anchor = Anchor.Fill;
        Add(new Node("Bg") { Anchor = Anchor.Fill, SortingOrder = Layers.Background }).Add(new ThemeChange());
        Game = Add(new Node("Game") { Anchor = Anchor.Fill, SortingOrder = Layers.Board });
        Game.Add(new GameSceneController());
    }

    public Node Game { get; }
}

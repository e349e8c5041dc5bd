using Quillbrae.Game.Data;

namespace Quillbrae.Game.Ui.Kit;

/// <summary>What a page shows. Everything goes on its <see cref="Panel"/>, whose clips are the page's entrance and exit: a fade, unless replaced.</summary>
class PageView : Node
{
    public const string Enter = ConfigData.ANIM_ON_NAME_S;
    public const string Leave = ConfigData.ANIM_OFF_NAME_S;

    /// <summary>Kept clear along the sides of the screen.</summary>
    public const float Margin = 50;

    /// <summary>The strip at the top of the screen that the main bar takes.</summary>
    public const float BarHeight = 180;

    public PageView()
    {
        Anchor = Anchor.Fill;
        Panel = Add(new Node("Panel") { Anchor = Anchor.Fill });
        Panel.Clips.Add(Enter, () => Panel.FadeTo(1, 0.3f).From(0));
        Panel.Clips.Add(Leave, () => Panel.FadeTo(0, 0.18f));
    }

    public Node Panel { get; }
}

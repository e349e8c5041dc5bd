/*
 * Builds the dialog's fixed parts once, in the constructor, and leaves the banners to AddBanner,
 * which UIAppRecommend calls for each game after emptying Content. List and Empty are both put in
 * the body, and that page switches on one of them according to the number of games.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.LiveEvents.CrossPromotion;

/// <summary>A list of banners, one for each game, or a word that there is none.</summary>
sealed class AppRecommendView : Dialog
{
    /// <summary>
    /// UIAppRecommend hands the padding, spacing and mask height to BannerSight, so a layout that
    /// departs from them makes it report the wrong banners as seen.
    /// </summary>
    public const float TopPadding = 10;
    public const float Spacing = 30;
    /// <summary>
    /// With banners of 300, the unscrolled list shows three whole: the third ends at 10 + 3 × 300 +
    /// 2 × 30 = 970. The fourth ends at 1300 and counts as seen only past an offset of 200.
    /// </summary>
    public const float MaskHeight = 1100;
    public const float BannerHeight = 300;

    public AppRecommendView() : base(Texts.AppRecommendTitle)
    {
        Content = new Column(gap: Spacing) { Padding = new Insets(0) with { Top = TopPadding, Bottom = TopPadding } };
        List = Body.Add(new ScrollList("Scroll View", Content) { Size = new(BodyWidth + 56, MaskHeight), FadeInto = Tone.Paper.Face });
        Empty = Body.Add(new Well("Empty") { Size = new(BodyWidth, 420) });
        Empty.Add(new Icon("Icon", Icons.Megaphone, 150) { Anchor = Anchor.Centre, Y = 70 });
        Empty.Add(new Paragraph("Text", Texts.AppRecommendEmpty) { Anchor = Anchor.Centre, Y = -90, Size = new(BodyWidth - 80, 0), Color = Palette.SoftInk });
    }

    public Column Content { get; }
    public ScrollList List { get; }
    public Well Empty { get; }

    /// <summary>A banner: the game's picture under its name, and the button that leads to it.</summary>
    public RaisedButton AddBanner(string name, Sprite picture, string productName)
    {
        // The height set here is what the page reads back as Size.Y for the sight test.
        var banner = Content.Add(new RaisedButton(name, Tone.Paper, radius: 40) { Size = new(BodyWidth, BannerHeight) });
        var image = new Image("and", picture) { Anchor = Anchor.Fill, Fit = ImageFit.Cover, Radius = 36 };
        banner.Content.Add(image);
        banner.Content.Add(new Box("Shade") { Anchor = Anchor.AcrossBottom, Size = new(0, 96), Color = Palette.Ink.WithAlpha(0.42f), Radius = 36 });
        banner.Content.Add(new Row(gap: 24)
        {
            new Label("Name", productName) { FontSize = 42, Weight = FontWeight.ExtraBold, Color = Color.White, Wraps = false },
            new Chip("Open") { Text = Texts.AppRecommendOpen },
        }).Anchor = Anchor.Bottom;
        return banner;
    }
}

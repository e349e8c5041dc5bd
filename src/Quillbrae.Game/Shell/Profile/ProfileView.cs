/*
 * Lays out the profile from top to bottom: the landscape with the picture over it, the name, two
 * rows of figures, the next frame, the season and the medals. The constructor builds each section
 * once and publishes the parts that UIInfo fills and whose clicks it handles. ShowSections then
 * decides which sections share the limited height, and Arrange sizes the rim behind the picture by
 * whether the head has a frame.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Shell.Avatars;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Profile;

sealed class ProfileView : Dialog
{
    const float Width = 804;
    const float Gap = 18;

    readonly Box rim;
    readonly UIHead head;

    public ProfileView() : base(Texts.ProfileTitle, bodyWidth: Width)
    {
        Body.Gap = Gap;
        var header = Body.Add(new Node("Header") { Size = new(Width, 372) });
        Landscape = header.Add(new Image("Landscape") { Anchor = Anchor.Top, Size = new(Width, 260), Fit = ImageFit.Cover, Radius = 32 });
        Picture = header.Add(new GameButton("userIconBg") { Anchor = Anchor.Bottom, Y = -6, Size = new(350) });
        rim = Picture.Content.Add(new Box("Rim") { Radius = Box.Round, Color = Tone.Paper.Face });
        head = Picture.Content.Add(new UIHead(350, crown: false, redPoint: false));
        ChangePicture = header.Add(new RoundButton("ModifyIconBtn", Icons.Edit, diameter: 96) { Anchor = Anchor.Bottom, X = 214 });
        (ChangePicture.Y, ChangePicture.Tone, ChangePicture.Icon.Size, ChangePicture.Badge.Position) = (62, Tone.Blue, new(54), new(-4));

        NameButton = Body.Add(new GameButton("UserName") { Size = new(Width, 104) });
        NameButton.Content.Add(new Well { Anchor = Anchor.Fill, Radius = Box.Round });
        NameButton.Content.Add(new Icon("Edit", Icons.Edit, 44) { Anchor = Anchor.Right, X = -36, Color = Palette.SoftInk });
        PlayerName = NameButton.Content.Add(new Heading("Text") { Size = new(Width - 200, 96), FontSize = 54, Wraps = false, ReadsTags = false });
        NameHint = Body.Add(new Caption("NameHint") { FontSize = 30, Weight = FontWeight.SemiBold });

        // With a width of 804 and gaps of 18, a third is (804 - 36) / 3 = 256 and a half is (804 -
        // 18) / 2 = 393, so either row fills the width exactly.
        const float third = (Width - (2 * Gap)) / 3, half = (Width - Gap) / 2;
        // Each tile is assigned to its property while it is added to the row. The properties have
        // no setter, so this has to stay in the constructor.
        Body.Add(new Row(Gap)
        {
            (Levels = new StatTile("Levels", Icons.Star, Texts.ProfileLevels, third)),
            (ExtraWords = new StatTile("ExtraWords", Icons.Book, Texts.ProfileExtraWords, third)),
            (Days = new StatTile("Days", Icons.Calendar, Texts.ProfileDays, third)),
        }).Name = "Progress";
        Honours = Body.Add(new Row(Gap)
        {
            (MedalPoints = new StatTile("Level", Icons.Badge, Texts.ProfileMedalPoints, half)),
            (Cups = new StatTile("Championships", Icons.Cup, Texts.ProfileCups, half)),
        });
        NextFrame = Body.Add(new NextFrameCard(Width));
        Season = Body.Add(new SeasonBanner(Width));
        Medals = Body.Add(new MedalShelf(Width));
    }

    public Image Landscape { get; }
    public GameButton Picture { get; }
    public RoundButton ChangePicture { get; }
    public GameButton NameButton { get; }
    /// <summary>
    /// Shows the prompt to choose a name while the player has only a provisional one, which then
    /// stands in NameHint.
    /// </summary>
    public Label PlayerName { get; }
    public Label NameHint { get; }
    public StatTile Levels { get; }
    public StatTile ExtraWords { get; }
    public StatTile Days { get; }
    public StatTile MedalPoints { get; }
    public StatTile Cups { get; }
    public NextFrameCard NextFrame { get; }
    public SeasonBanner Season { get; }
    public MedalShelf Medals { get; }

    Row Honours { get; }

    /// <summary>The screen can't hold everything: medals and seasons take the room of a beginner's figures.</summary>
    public void ShowSections(bool medals, bool season)
    {
        (Medals.Active, MedalPoints.Active, Season.Active, Cups.Active) = (medals, medals, season, season);
        // With neither section, Progress and NextFrame show. With one, Progress stays and Honours
        // joins it with a single tile. With both, Honours shows two tiles and Progress gives way.
        Honours.Active = medals || season;
        // The parent is the Progress row, which has no property of its own, so Levels must stay
        // its direct child.
        Levels.Parent!.Active = !(medals && season);
        NextFrame.Active = !Honours.Active;
    }

    // Paper lies behind a frame too, whose leaves and stars would be lost in the landscape.
    protected override void Arrange() => rim.Size = new(head.Frame is null ? 298 : 372);
}

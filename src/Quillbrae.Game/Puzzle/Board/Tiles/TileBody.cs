using Quillbrae.Game.Puzzle.Grid;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Puzzle.Board.Tiles;

/// <summary>What is seen of a tile, and all that it does on the spot. Its <see cref="Cell"/> carries it about.</summary>
sealed class TileBody : Node
{
    /// <summary>The daily mark waits for the magnifier to move on.</summary>
    public const float DailyMarkDelay = 0.6f;

    const float Gap = 4;
    const float Corner = 17;
    const float LipHeight = 8;
    const float FadeTime = 0.2f;
    const float DailyShade = 0.4f;

    readonly Box rim;
    readonly Box face;
    readonly Box dailyMark;
    readonly Label letter;
    readonly Icon sparkle;
    Tween? motion;
    Tween? fading;
    Tween? gilding;
    Tween? dimming;
    bool isSelected;

    public TileBody() : base("Body")
    {
        const float faceMiddle = LipHeight / 2;
        var size = new Vector2(MapSizeConfig.TileWidth, MapSizeConfig.TileHeight);

        // Without the rim, cream tiles are lost on snow, walls and a pale sun.
        rim = Add(new Box("Rim") { Size = size, Radius = Corner + (Gap / 2), Color = Palette.Backing });
        face = Add(new Box("Face") { Size = size - new Vector2(Gap), Radius = Corner, Lip = LipHeight });
        dailyMark = Add(new Box("DailyMark")
        {
            Size = new(72),
            Y = faceMiddle,
            Radius = Box.Round,
            Color = Tone.Gold.Face,
            Border = 3,
            BorderColor = Tone.Gold.Lip,
        });
        letter = Add(new Label("Character") { FontSize = 60, Weight = FontWeight.ExtraBold, Y = faceMiddle - 1 });
        sparkle = Add(new Icon("Sparkle", Art.Load("effects/spark"), 30) { Position = new(31, 28) });
    }

    public TileColours Colours { get; set => Repaint(ref field, value); }

    // How far the tile has gone toward each of its looks, from 0 to 1.
    float Selection { get; set => Repaint(ref field, value); }
    float Gilding { get; set => Repaint(ref field, value); }
    float Darkness { get; set => Repaint(ref field, value); }

    public void Reset(char character)
    {
        this.KillTweens();
        dailyMark.KillTweens();
        letter.Text = character.ToString();
        (Position, Rotation, Scale, Alpha) = (Vector2.Zero, 0, Vector2.One, 1);
        (Selection, Gilding, Darkness, isSelected) = (0, 0, 0, false);
        (rim.Active, letter.Active, dailyMark.Active, sparkle.Active) = (true, true, false, false);
    }

    public void Select()
    {
        if (isSelected)
            return;
        fading?.Kill();
        (Selection, isSelected) = (1, true);
        Move(this.Pulse(1.1f, 0.18f));
    }

    public void Deselect(bool fade)
    {
        isSelected = false;
        fading?.Kill();
        if (fade)
            fading = this.Animate(Selection, 0, 2 * FadeTime, share => Selection = share, Ease.InQuad);
        else
            Selection = 0;
    }

    public void ShowHint(bool shown)
    {
        if (sparkle.Active == shown)
            return;
        sparkle.Active = shown;
        gilding?.Kill();
        gilding = this.Animate(Gilding, shown ? 1 : 0, FadeTime, share => Gilding = share);
        if (shown)
            Move(this.Pulse(1.2f, 0.35f));
    }

    public void ShowDailyMark(bool shown)
    {
        dailyMark.KillTweens();
        (dailyMark.Active, dailyMark.Scale) = (shown, Vector2.Zero);
        if (shown)
            dailyMark.ScaleTo(1, 0.25f, Ease.OutBack).Delay(DailyMarkDelay);
    }

    public void Dim(float seconds)
    {
        dimming?.Kill();
        dimming = this.Animate(Darkness, 1, FadeTime, share => Darkness = share)
            .Then(this.Animate(1, 0, FadeTime, share => Darkness = share).Delay(seconds - FadeTime));
    }

    public void Refuse(Vector2 direction) => Move(this.Shake(direction * 9, 0.35f));

    public void Rock() => this.Wobble(10, 0.45f);

    /// <summary>Squashes onto its foot, springs up a little and settles.</summary>
    public void Land()
    {
        Move(this.Animate(0, 1, 0.28f, Bounce, Ease.Linear));

        void Bounce(float time)
        {
            float squash = 0.17f * float.SinPi(2 * time) * (1 - time);
            Scale = new(1 + (squash / 3), 1 - squash);
            Y = -squash * MapSizeConfig.TileHeight / 2;
        }
    }

    /// <summary>Swells and fades away, blank: the level page flies its letter to the answer list.</summary>
    public void Burst()
    {
        fading?.Kill();
        (Selection, rim.Active, letter.Active, dailyMark.Active, sparkle.Active) = (1, false, false, false, false);
        Move(this.ScaleTo(1.35f, Cell.MoveTime).With(this.FadeTo(0, Cell.MoveTime)));
    }

    // The new tween reads its start in the next frame, by when the old one has put the tile back in shape.
    void Move(Tween next)
    {
        motion?.Complete();
        motion = next;
    }

    void Repaint<T>(ref T field, T value)
    {
        field = value;
        var shade = Colours.Plain.Toward(TileColours.Hinted, Gilding).Toward(Colours.Selected, Selection).InShadow(Darkness * DailyShade);
        (face.Color, face.LipColor, letter.Color) = shade;
        dailyMark.Alpha = 1 - Selection;
    }
}

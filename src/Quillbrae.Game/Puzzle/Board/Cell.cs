using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Themes;
using Quillbrae.Game.Puzzle.Board.Tiles;
using Quillbrae.Game.Puzzle.Grid;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.Puzzle.Board;

/// <summary>
/// A letter tile: its slot, its marks and its travels. The slot is final the moment a move begins, so the rules never wait for a tween.
/// </summary>
[Template(Path)]
sealed class Cell : Node, ILetterTile, ITheme
{
    public const string Path = "UI/Game/Cell";
    public const float MoveTime = 0.2f;

    readonly TileBody body;
    ThemeManager? themes;
    Tween? travel;
    Tween? delayedLook;
    CellAnim wantedLook = CellAnim.Normal;

    public Cell() : base("Cell")
    {
        Size = new(MapSizeConfig.TileWidth, MapSizeConfig.TileHeight);
        body = Add(new TileBody());
    }

    public Slot Slot { get; private set; }
    public int PosX => Slot.Column;
    public int PosY => Slot.Row;
    public char Character { get; private set; }
    public int AnswerIndex { get; private set; }

    /// <summary>Marked by the spyglass. Setting it shows nothing yet: <see cref="SetPromptActive"/> does.</summary>
    public bool HintFind { get; set; }

    /// <summary>Marked by an extra word of a daily level. The spyglass's mark replaces this one.</summary>
    public bool DailyHintFind { get; private set; }

    public uint Key { get; set; }

    /// <summary>Sets the tile up for a slot, with nothing left of its earlier use.</summary>
    public void Init(MapCellData data)
    {
        travel?.Kill();
        delayedLook?.Kill();
        (Slot, Character, AnswerIndex) = (data.Slot, data.Letter, data.BelongWordIndex);
        (HintFind, DailyHintFind) = (false, false);
        body.Reset(Character);
        SetPromptActive(data.HintFind);
        SetDailyPromtActive(data.DailyHintFind);
    }

    public void UpdateTheme(ThemeConfig theme) => body.Colours = new TileColours(theme);

    public void PlayAnim(CellAnim anim)
    {
        switch (anim)
        {
            case CellAnim.ShakeHorizontal: body.Refuse(Vector2.UnitX); break;
            case CellAnim.ShakeVertical: body.Refuse(Vector2.UnitY); break;
            case CellAnim.ShakeExtraWord: body.Rock(); break;
            case CellAnim.Erase: body.Burst(); break;
            case CellAnim.Hover: body.Select(); break;
            case CellAnim.Hover2Normal: body.Deselect(fade: true); break;
            case CellAnim.Normal: body.Deselect(fade: false); break;
        }
    }

    /// <summary>The latest call decides the look, whatever an earlier one was waiting to show.</summary>
    public void SetHoverState(bool isHover, bool needFadeToNormal, float delay = 0)
    {
        wantedLook = isHover ? CellAnim.Hover : needFadeToNormal ? CellAnim.Hover2Normal : CellAnim.Normal;
        delayedLook?.Kill();
        if (delay > 0)
            delayedLook = Tween.Call(() => PlayAnim(wantedLook)).Delay(delay).OwnedBy(this);
        else
            PlayAnim(wantedLook);
    }

    public void CancelSelect() => SetHoverState(isHover: false, needFadeToNormal: false);

    public void SetPromptActive(bool active)
    {
        if (active)
            SetDailyPromtActive(false);
        body.ShowHint(HintFind = active);
    }

    public void SetDailyPromtActive(bool active)
    {
        active &= !HintFind;
        if (DailyHintFind != active)
            body.ShowDailyMark(DailyHintFind = active);
    }

    public void PlayDailyDarkAnim(float duration) => body.Dim(duration);

    /// <summary>Falls from where it hangs.</summary>
    public void DropTo(Vector2 place, float delay, Action landed) =>
        Travel(this.MoveTo(place, ConfigData.ANIM_TIME_F, Ease.InQuad).Delay(delay).OnComplete(body.Land).OnComplete(landed));

    /// <summary>Falls and slides at once, to fill what a word has left empty.</summary>
    public void CloseUp(Slot slot, Vector2 place)
    {
        bool falls = slot.Row < Slot.Row;
        Slot = slot;
        // One tween for both ways, each with its own ease: a word closes up a score of tiles at once.
        Travel(new ValueTween<Vector2>(
            this, () => Position, value => Position = value,
            (from, t) => new(float.Lerp(from.X, place.X, Ease.InOutQuad.At(t)), float.Lerp(from.Y, place.Y, Ease.InQuad.At(t))),
            MoveTime, Ease.Linear));
        if (falls)
            travel!.OnComplete(body.Land);
    }

    /// <summary>Goes round the middle of its way in a flattened half turn, so that tiles that change places pass each other.</summary>
    public void SwingTo(Vector2 place, float scale)
    {
        const float bulge = 0.22f;
        const float lift = 0.15f;
        var (start, startScale) = (Position, Scale.X);
        var aside = new Vector2(start.Y - place.Y, place.X - start.X) * bulge;
        Travel(this.Animate(0, 1, ConfigData.SHUFFLE_TIME_F, Swing, Ease.InOutSine).OnComplete(body.Land));

        void Swing(float turn)
        {
            float arc = float.SinPi(turn);
            Position = Vector2.Lerp(start, place, turn) + (aside * arc);
            Scale = new(float.Lerp(startScale, scale, turn) * (1 + (lift * arc)));
        }
    }

    protected override void OnEnabled()
    {
        themes = ThemeManager.Instance;
        themes.RegisterTheme(this);
        UpdateTheme(themes.CurrentUseTheme);
    }

    protected override void OnDisabled() => themes?.UnRegisterTheme(this);

    void Travel(Tween next)
    {
        travel?.Kill();
        travel = next;
    }
}

using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Achievements;

/// <summary>The picture of a medal over the background of its level, which rises with the number owned.</summary>
class UIMedal : Node
{
    public const string MedalLevelIconRootPath = "medals/levels/";

    // The level background is larger than the medal, so that its points show around the ribbon.
    static readonly Anchor MedalArea = new(new(0.13f), new(0.87f), new(0.5f));

    readonly Image bgImg;
    int count = -1;

    protected UIMedal(string icon) : base("Medal")
    {
        Size = new(160);
        bgImg = Add(new Image("Bg") { Anchor = Anchor.Fill, Fit = ImageFit.Contain });
        Add(new Image("Icon", Art.Load(icon)) { Anchor = MedalArea, Fit = ImageFit.Contain });
    }

    public int Count => count;

    /// <summary>The level background shown, if the count reaches one.</summary>
    public string? LevelIcon => Level?.LevelIcon;

    BadgeLevelConfig? Level => AchivimentManager.Instance.GetMedalLevelConfig(count);

    public static UIMedal CreateMedal(int id, int count, Node? parent)
    {
        // A medal that the tables do not know still shows as one.
        string icon = DataManager.Instance.GetItemConfig(id)?.Icon is { Length: > 0 } known ? known : AchivimentManager.DefaultMedalIcon;
        UIMedal medal = AchivimentManager.Instance.IsLoginMedal(id) ? new UILoginMedal(icon) : new UIMedal(icon);
        parent?.Add(medal);
        medal.Init(id, count);
        return medal;
    }

    public void Init(int id, int count)
    {
        this.count = count;
        bgImg.Sprite = Level is { } level ? Art.Load(level.LevelIcon) : null;
        bgImg.Active = bgImg.Sprite is not null;
    }

    public void Refresh(int count)
    {
        if (count != this.count)
            Init(0, count);
    }

    /// <summary>The colour of the medal's level; paper gold below the first level or when the table's colour does not read.</summary>
    public Color GetBgEffectColor() =>
        Level is { } level && Color.TryParse(level.LevelColor, out var colour) ? colour : Tone.Gold.Face;

    public virtual void SetText(string text) { }
}

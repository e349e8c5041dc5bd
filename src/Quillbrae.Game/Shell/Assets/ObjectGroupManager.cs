/*
 * Keeps one ObjectGroup for each kind of reusable node, in a dictionary keyed by group name. Init
 * has to run before the first request, because it fills that dictionary. The named Obtain and
 * Release pairs only fix the group name and pass through ObtainGameObject and ReleaseGameObject,
 * which find the group and leave the pooling to it. A caller obtains a copy, sets it up whole, and
 * gives it back through the matching Release method.
 */
namespace Quillbrae.Game.Shell.Assets;

/// <summary>The pools of the pieces that are made and dropped again and again.</summary>
sealed class ObjectGroupManager : Singleton<ObjectGroupManager>
{
    public const string AnswerLinePath = "UI/UIAnswer/AnswersLineGroup";
    public const string AnswerItemPath = "UI/Game/AnswerItem";
    public const string FlyCellPath = "UI/Game/FlyCell";
    public const string MapChaptersPath = "UI/Map/Chapters";
    public const string MapLevelsPath = "UI/Map/Levels";
    public const string Hint3ParticlePath = "Effect/effect_heidian_xishou_hint3";
    public const string Hint3TrailParticlePath = "Effect/PromptTrail_hint3";

    const string AnswerLines = "AnswersLineGroup";
    const string AnswerItems = "AnswerItem";
    const string Pages = "UiPage";
    const string FlyCells = "FlyCell";
    const string Chapters = "Chapters";
    const string Levels = "Levels";
    const string HintParticles = "Hint3Particle";
    const string HintTrails = "Hint3TrailParticle";

    /// <summary>
    /// Empty until Init has run: until then each obtain gives null and each release does nothing.
    /// </summary>
    Dictionary<string, ObjectGroup> groups = [];

    /// <summary>
    /// Creating a group creates its pool at once, under the same name as its key. Pages has no
    /// default template, as its copies come from many paths; the other groups each have one.
    /// </summary>
    public void Init() => groups = new()
    {
        [AnswerLines] = new(AnswerLines, AnswerLinePath),
        [AnswerItems] = new(AnswerItems, AnswerItemPath, capacity: 20, autoReleaseInterval: 60),
        [Pages] = new(Pages, defaultPath: "", capacity: 10, autoReleaseInterval: 300, expireTime: 600),
        [FlyCells] = new(FlyCells, FlyCellPath),
        [Chapters] = new(Chapters, MapChaptersPath),
        [Levels] = new(Levels, MapLevelsPath),
        [HintParticles] = new(HintParticles, Hint3ParticlePath),
        [HintTrails] = new(HintTrails, Hint3TrailParticlePath),
    };

    /// <summary>
    /// An empty path means the group's default template. Null comes back for an unknown group as
    /// well as for a template that can't be made, so callers must check.
    /// </summary>
    public Node? ObtainGameObject(string groupName, string path = "") => groups.GetValueOrDefault(groupName)?.ObtainPrefabInstance(path);

    /// <summary>
    /// The name must be that of the group that handed the copy out, since each group has its own
    /// pool. A null copy is ignored.
    /// </summary>
    public void ReleaseGameObject(string groupName, Node? copy) => groups.GetValueOrDefault(groupName)?.ReleasePrefabInstance(copy);

    public Node? ObtainAnswerLinePrefab() => ObtainGameObject(AnswerLines);
    public void ReleaseAnswerLinePrefab(Node? copy) => ReleaseGameObject(AnswerLines, copy);

    public Node? ObtainAnswerItemPrefab() => ObtainGameObject(AnswerItems);
    public void ReleaseAnswerItemPrefab(Node? copy) => ReleaseGameObject(AnswerItems, copy);

    /// <summary>
    /// The path must not be empty here, because this group has no template to fall back on.
    /// </summary>
    public Node? ObtainUIPagePrefab(string path) => ObtainGameObject(Pages, path);
    public void ReleaseUIPagePrefab(Node? copy) => ReleaseGameObject(Pages, copy);

    public Node? ObtainFlyCellPrefab() => ObtainGameObject(FlyCells);
    public void ReleaseFlyCellPrefab(Node? copy) => ReleaseGameObject(FlyCells, copy);

    public Node? ObtainMapChaptersPrefab() => ObtainGameObject(Chapters);
    public void ReleaseMapChaptersPrefab(Node? copy) => ReleaseGameObject(Chapters, copy);

    public Node? ObtainMapLevelsPrefab() => ObtainGameObject(Levels);
    public void ReleaseMapLevelsPrefab(Node? copy) => ReleaseGameObject(Levels, copy);

    public Node? ObtainHint3ParticlePrefab() => ObtainGameObject(HintParticles);
    public void ReleaseHint3ParticlePrefab(Node? copy) => ReleaseGameObject(HintParticles, copy);

    public Node? ObtainHint3TrailParticlePrefab() => ObtainGameObject(HintTrails);
    public void ReleaseHint3TrailParticlePrefab(Node? copy) => ReleaseGameObject(HintTrails, copy);
}

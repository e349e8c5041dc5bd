/*
 * Builds a page from its config row and template; PageStack.GetPage calls CreatePage, then
 * PageAwake, and does the caching itself.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Pages;
using Quillbrae.Game.Shell.Assets;

namespace Quillbrae.Game.Ui.Pages;

static class PageFactory
{
    public static UISystemConfig? GetPageConfig(string pageKey) => DataManager.Instance.SelectConfigById<UISystemConfig>(pageKey);

    /// <summary>Whether the key has a page. An entry to one that hasn't stays hidden.</summary>
    public static bool HasPage(string pageKey) => GetPageConfig(pageKey) is { } config && ResourcesManager.Instance.HasTemplate(PathOf(config));

    public static PageBase? CreatePage(string pageKey, Node parent)
    {
        if (GetPageConfig(pageKey) is not { } config)
        {
            Log.Error($"Cannot load 'UiLayerConfig' named {pageKey}");
            return null;
        }

        // A failed load is logged inside and comes back as null. Init sets pageConfig, so it must
        // run before Key is read.
        var page = CommonMethod.CreateFromTemplate<PageBase>(PathOf(config), parent);
        page?.Init(config);
        return page;
    }

    /// <summary>
    /// A non-empty Path_French wins over Path. HasPage and CreatePage both ask here, so they check
    /// and load the same template.
    /// </summary>
    static string PathOf(UISystemConfig config) => string.IsNullOrEmpty(config.Path_French) ? config.Path : config.Path_French;
}

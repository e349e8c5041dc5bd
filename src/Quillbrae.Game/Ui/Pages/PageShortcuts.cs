using Quillbrae.Game.Data;
using Quillbrae.Game.Online.Http;
using Quillbrae.Game.Shell.Assets;
using Quillbrae.Game.Ui.Tips;

namespace Quillbrae.Game.Ui.Pages;

/// <summary>Small things that many pages ask or do.</summary>
static class PageShortcuts
{
    extension(CommonMethod)
    {
        /// <summary>Builds a template under a parent, and gives its node or component of the wanted type.</summary>
        public static T? CreateFromTemplate<T>(string path, Node? parent) where T : class
        {
            if (ResourcesManager.Instance.Instantiate(path, parent) is not { } instance)
            {
                Log.Error($"Load Prefab Fail! Path : {path}");
                return null;
            }

            if (instance.Get<T>() is not { } wanted)
            {
                Log.Error($"Prefab Missing Component : {typeof(T).Name}");
                instance.Destroy();
                return null;
            }

            return wanted;
        }

        /// <summary>False, after telling the player, when there is no network.</summary>
        public static bool CheckNetWorkAvailableAndPopTips()
        {
            if (!NetworkCheckUtility.NotReachable())
                return true;

            PageManager.Instance.OpenUI(UiName.UI_WINDOW_TIPS, new UIWindowTipsData(
                Texts.TipTitle.ToString(), Texts.NoNetwork.ToString(), Texts.Ok.ToString(), "HD_Texture_Tips", "NoNetWork"));
            return false;
        }

        public static bool IsGuiding() => PageManager.Instance.GetCurrentUIName() is UiName.UI_GUIDE_SWIPE_S
            or UiName.UI_GUIDE_HINT_S or UiName.UI_GUIDE_SHUFFLE_S or UiName.UI_GUIDE_SHOP_S or UiName.UI_GUIDE_EXTRA_WORD_S;

        /// <param name="month">From 1 to 12.</param>
        public static string GetMonthName(int month) => LocalLanguage.Instance[Texts.January.Id + month - 1];
    }
}

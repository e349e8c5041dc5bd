/*
 * Tells whether an id written in a cell exists among the things its column may point at. On the
 * first question about a target, Has collects its ids through List, from table keys, picture files
 * or constants, and keeps them as text for later questions. The tables must therefore be filled
 * before that first question, as later rows would not be noticed.
 */
using System.Reflection;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config;
using Quillbrae.Game.Data.Config.Endless;
using Quillbrae.Game.Data.Config.Items;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Data.Config.Themes;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Content.Tables;

/// <summary>Everything that a cell may point at, spelt as a cell spells it.</summary>
sealed class KnownIds(TableSet tables, Repository repository)
{
    static readonly int[] GrantsWithoutARow =
        [PropId.TimeLimitedSpyglass, PropId.WheelFreeSpin, PropId.BattlePassLevel, PropId.BadgePoint, PropId.VictoryPoint];

    /// <summary>
    /// Filled by Has, one set for each target asked about.
    /// </summary>
    readonly Dictionary<To, HashSet<string>> sets = [];

    public bool Has(To target, string id)
    {
        if (!sets.TryGetValue(target, out var ids))
            sets[target] = ids = [.. List(target).Select(known => ConvertTypeUtility.PlainText(known))];
        return ids.Contains(id);
    }

    /// <summary>
    /// Null when no product has this id; the first match wins.
    /// </summary>
    public ShopConfig? Product(string productId) =>
        tables.Of<ShopConfig>().FirstOrDefault(product => product.ProductID == productId);

    /// <summary>
    /// A new target needs an arm here, or Has throws for it. LevelReached also takes the number
    /// just below the first normal level.
    /// </summary>
    IEnumerable<object?> List(To target) => target switch
    {
        To.Text => Keys<LanguageConfig>(),
        To.Item => [.. Keys<ItemConfig>(), .. Keys<ThemeConfig>(), .. GrantsWithoutARow],
        To.Theme => Keys<ThemeConfig>(),
        To.Picture => repository.Sources("art", "*.svg").Select(file => repository.NameOf(file, "art")),
        To.Sound => Constants(typeof(AudioName)),
        To.Level => Keys<LevelConfig>(),
        To.LevelReached => Keys<LevelConfig>().Append(ConfigData.NORAML_GAME_START_ID - 1),
        To.Page => Constants(typeof(UiName)),
        To.Product => Keys<ShopConfig>(),
        To.Chest => Keys<ChestConfig>(),
        To.Chapter => Keys<ChapterConfig>(),
        To.LevelName => Keys<LevelNameConfig>(),
        To.EndlessName => Keys<EndlessLevelNameConfig>(),
        To.EndlessTheme => Keys<ThemeNames>(),
        _ => throw new ArgumentOutOfRangeException(nameof(target)),
    };

    IEnumerable<object> Keys<T>() => tables[typeof(T)].Select(source => source.Key);

    /// <summary>
    /// Literal fields are constants and enum members. For an enum such as AudioName the raw value
    /// is the underlying number, so cells give the number and not the name.
    /// </summary>
    static IEnumerable<object?> Constants(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral)
            .Select(field => field.GetRawConstantValue());
}

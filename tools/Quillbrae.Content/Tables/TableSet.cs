using System.Reflection;
using Quillbrae.Content.Dated;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Game.Data.Config.Ads;
using Quillbrae.Game.Data.Config.Pages;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Data.Config.Themes;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Content.Tables;

/// <summary>
/// Every configuration table. A table's rows come from the files <c>RowClass.csv</c> and <c>RowClass.part.csv</c> under
/// content/tables and content/levels; those of <see cref="LanguageConfig"/> come from content/texts, and dated rows from the rules of
/// content/dated.
/// </summary>
sealed class TableSet
{
    public static readonly IReadOnlyList<Type> RowClasses =
    [
        .. typeof(ConfigTableAttribute).Assembly.GetTypes()
            .Where(type => type.IsDefined(typeof(ConfigTableAttribute)))
            .OrderBy(type => type.Name, StringComparer.Ordinal),
    ];

    readonly ILookup<Type, SourceRow> tables;

    // Readers rely on numbered rows being in the order of their keys. Rows keyed by a text stay as they were written.
    TableSet(IEnumerable<SourceRow> rows) => tables = rows.OrderBy(source => source.Key as int?).ToLookup(source => source.Row.GetType());

    public IEnumerable<SourceRow> Rows => tables.SelectMany(table => table);

    public IEnumerable<SourceRow> this[Type rowClass] => tables[rowClass];

    /// <exception cref="AggregateException">Holds a <see cref="ContentException"/> for each fault.</exception>
    public static TableSet Load(Repository repository) => Load(repository, DatedSpan.OfToday());

    /// <param name="span">What the dated rows cover.</param>
    /// <exception cref="AggregateException">Holds a <see cref="ContentException"/> for each fault.</exception>
    public static TableSet Load(Repository repository, DatedSpan span)
    {
        List<ContentException> faults = [];
        var rows = ReadRows(repository, faults);
        rows.AddRange(DatedRows.Write(repository, span, faults));
        var tables = new TableSet(rows);
        faults.AddRange(tables.RepeatedKeys());

        // A row that could not be read would make every id that points at it look wrong too.
        if (faults.Count == 0)
        {
            var checker = new RowChecker(new KnownIds(tables, repository));
            faults.AddRange(AchievementRows.Overlaps(tables.Of<AchievementConfig>(), tables[typeof(AchievementConfig)]));
            faults.AddRange(AchievementRows.Placeholders(tables[typeof(AchievementConfig)],
                tables.Of<LanguageConfig>().ToDictionary(text => text.Id, text => text.French)));
            faults.AddRange(tables.Rows.SelectMany(checker.Check));
            faults.AddRange(tables.RepeatedPriorities().Concat(tables.WrongFirstThemes()).Concat(tables.MissingRemoveAds())
                .Concat(tables.GapsInTvGifts()).Concat(MedalTables.Check(tables)).Concat(WheelRows.Check(tables))
                .Concat(PassTables.Check(tables)));
        }

        // The rows written from one template share its faults.
        return faults.Count == 0 ? tables : throw new AggregateException(faults.DistinctBy(fault => fault.Message));
    }

    public IEnumerable<T> Of<T>() where T : SyncBase => tables[typeof(T)].Select(source => (T)source.Row);

    static List<SourceRow> ReadRows(Repository repository, List<ContentException> faults)
    {
        var reader = new TableReader(faults);
        var rows = repository.Sources("texts", "*.csv").SelectMany(reader.ReadTexts).ToList();
        foreach (var file in repository.Sources("tables", "*.csv").Concat(repository.Sources("levels", "*.csv")))
        {
            var name = Path.GetFileName(file).Split('.')[0];
            if (RowClasses.FirstOrDefault(type => type.Name == name) is { } rowClass)
                rows.AddRange(reader.ReadTable(file, rowClass));
            else
                faults.Add(new(file, $"no configuration table is called {name}"));
        }

        return rows;
    }

    // The queue of pop-ups takes the smallest first, and two alike would come in no set order.
    IEnumerable<ContentException> RepeatedPriorities() =>
        from source in this[typeof(UISystemConfig)]
        group source by ((UISystemConfig)source.Row).Priority into samePriority
        let first = (UISystemConfig)samePriority.First().Row
        from repeat in samePriority.Skip(1)
        select repeat.Fault($"Priority: {samePriority.Key} is already that of {first.Name}");

    IEnumerable<ContentException> WrongFirstThemes()
    {
        var themes = this[typeof(ThemeConfig)].ToList();
        if (themes.Count > 0 && !themes.Exists(source => ((ThemeConfig)source.Row).Id == ThemeManager.DefaultThemeId))
            yield return themes[0].Fault($"there is no theme {ThemeManager.DefaultThemeId}, which every player starts with");
        if (themes.FirstOrDefault(source => ((ThemeConfig)source.Row).ThemeType == (int)ThemeType.CommonLevel) is { } first
            && ((ThemeConfig)first.Row).UnlockLevel != ConfigData.NORAML_GAME_START_ID - 1)
            yield return first.Fault($"UnlockLevel: the first theme of the main levels is unlocked from the start, at {ConfigData.NORAML_GAME_START_ID - 1}");
    }

    IEnumerable<ContentException> MissingRemoveAds()
    {
        const string RemoveAds = ShopConfig.RemoveAdsProductID;
        var products = this[typeof(ShopConfig)].ToList();
        if (products.Count > 0 && !products.Exists(source => ((ShopConfig)source.Row).ProductID == RemoveAds))
            yield return products[0].Fault($"there is no row for {RemoveAds}, the remove-ads product that the store sells by that id");
    }

    // Each video gives the gift after the last one, and starts again at 1 where there is none: a gap cuts the rest off.
    IEnumerable<ContentException> GapsInTvGifts() =>
        this[typeof(ADTVFreeGiftConfig)]
            .Select((source, index) => (Source: source, Expected: index + 1))
            .Where(gift => ((ADTVFreeGiftConfig)gift.Source.Row).ID != gift.Expected)
            .Take(1)
            .Select(gift => gift.Source.Fault($"ID: the gifts are given in turn from 1, so this is {gift.Expected}"));

    IEnumerable<ContentException> RepeatedKeys() =>
        from source in Rows
        group source by (source.Row.GetType(), source.Key) into sameKey
        let first = sameKey.First()
        from repeat in sameKey.Skip(1)
        select repeat.Fault($"the key {repeat.Key} is already used at {Path.GetFileName(first.File)}({first.Line})");
}

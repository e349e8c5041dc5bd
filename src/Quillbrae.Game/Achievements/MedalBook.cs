using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Achievements;

/// <summary>The medals that the player owns, one record a medal, and the points they are worth.</summary>
sealed class MedalBook
{
    /// <summary>The medal that the login mission pays.</summary>
    public const int LoginMedalId = 1;

    readonly List<MedalOwned> medals = [];

    public List<MedalOwned> Medals => medals;

    /// <summary>The sum over the medals of their item's points times their count.</summary>
    public int Points { get; private set; }

    /// <summary>What one medal of an id is worth; a test gives its own.</summary>
    public Func<int, int> PointsOf { get; set; } = ItemPoints;

    static int ItemPoints(int medalId) =>
        DataManager.Instance.GetItemConfig(medalId) is { Param1: var points } ? CommonMethod.TryParseInt(points) : 0;

    public void Load()
    {
        Points = 0;
        medals.Clear();
        var rows = DataManager.Instance.LocalSQLite3Operate.SelectArrayT<MedalOwned>() ?? [];
        foreach (var row in rows.DistinctBy(row => row.Id))
        {
            if (row.Id <= 0)
            {
                DataManager.Instance.Writer.Remove(row);
                continue;
            }

            medals.Add(row);
            Points += PointsOf(row.Id) * row.Count;
        }
    }

    /// <summary>Takes in a record that its writer has just stored.</summary>
    public void Update(MedalOwned data)
    {
        var index = medals.FindIndex(medal => medal.Id == data.Id);
        var before = index >= 0 ? medals[index].Count : 0;
        if (index >= 0)
            medals.RemoveAt(index);
        medals.Add(data);
        Points += PointsOf(data.Id) * (data.Count - before);
    }

    public MedalOwned? Find(int id) => medals.Find(medal => medal.Id == id);

    /// <summary>How many of a medal the player owns.</summary>
    public int Count(int id) => Find(id)?.Count ?? 0;

    /// <summary>The medal that the player shows first, 0 for none. It lives in the save, with the medals.</summary>
    public static int FavouriteMedalId
    {
        get => DataManager.Instance.GetInt(SaveKeys.FavourAchiveId);
        set => DataManager.Instance.SetInt(SaveKeys.FavourAchiveId, value);
    }

    public void Clear()
    {
        medals.Clear();
        Points = 0;
    }
}

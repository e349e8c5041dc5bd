namespace Quillbrae.Game.Data.Player;

/// <summary>Reads the lists of props that the tables write as text.</summary>
static class PropTexts
{
    extension(CommonMethod)
    {
        /// <summary>Pairs two lists by position, such as <c>10010&amp;10003</c> and <c>200&amp;2</c>.</summary>
        public static List<PropLocalData> ParsePropString(string? ids, string? counts, char separator)
        {
            var (idParts, countParts) = ((ids ?? "").Split(separator), (counts ?? "").Split(separator));
            if (idParts.Length == countParts.Length)
                return [.. idParts.Zip(countParts, ParseProp)];

            Log.Error("ParsePropString: Lenght not match!");
            return [];
        }

        /// <summary>Reads one pair, such as <c>10010,50</c>.</summary>
        public static PropLocalData? ParsePropString(string? text, char separator)
        {
            if (text?.Split(separator) is [var id, var count, ..])
                return ParseProp(id, count);

            Log.Error("ParsePropString: Prop format wrong!");
            return null;
        }

        /// <summary>Reads pairs, such as <c>10010,50&amp;10003,1</c>, and leaves out those that are malformed.</summary>
        public static List<PropLocalData> ParsePropListString(string? text, char pairSeparator, char itemSeparator) =>
            [.. (text ?? "").Split(itemSeparator).Select(item => CommonMethod.ParsePropString(item, pairSeparator)).OfType<PropLocalData>()];
    }

    static PropLocalData ParseProp(string id, string count) => new(CommonMethod.TryParseInt(id), CommonMethod.TryParseInt(count));
}

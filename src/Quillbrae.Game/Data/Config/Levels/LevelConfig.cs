using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Levels;

/// <summary>A playable level. The endless ones lie in a table of the same name in the endless database.</summary>
[ConfigTable(ConfigDatabase.Levels)]
sealed class LevelConfig : SyncBase
{
    [Sync(0), Key] public int Id { get; set; }

    /// <summary>The number shown to the player, which also names the level's stored grid.</summary>
    [Sync(1)] public int LevelId { get; set; }

    /// <summary>A main level's <see cref="ChapterConfig"/>; a daily level's set.</summary>
    [Sync(2)] public int ChapterId { get; set; }

    /// <summary>How many words the random builder must place in a run. Not the number of answers.</summary>
    [Sync(3)] public int AnswerNum { get; set; }

    /// <summary>How many answers are placed freely, after the others.</summary>
    [Sync(4)] public int FreeNum { get; set; }

    /// <summary>The percentage of the free answers that are placed backwards.</summary>
    [Sync(5)] public int FreeReverseRate { get; set; }

    /// <summary>The percentage of the other answers that are placed backwards.</summary>
    [Sync(6)] public int ReverseRate { get; set; }

    /// <summary>A key of <see cref="LevelNameConfig"/> or, for an endless level, of <see cref="Endless.ThemeNames"/>.</summary>
    [Sync(7)] public string Theme { get; set; } = "";

    [Sync(8)] public string Word1 { get; set; } = "";
    [Sync(9)] public string Word2 { get; set; } = "";
    [Sync(10)] public string Word3 { get; set; } = "";
    [Sync(11)] public string Word4 { get; set; } = "";
    [Sync(12)] public string Word5 { get; set; } = "";
    [Sync(13)] public string Word6 { get; set; } = "";
    [Sync(14)] public string Word7 { get; set; } = "";
    [Sync(15)] public string Word8 { get; set; } = "";
    [Sync(16)] public string Word9 { get; set; } = "";
    [Sync(17)] public string Word10 { get; set; } = "";
    [Sync(18)] public string Word11 { get; set; } = "";
    [Sync(19)] public string Word12 { get; set; } = "";
    [Sync(20)] public string Word13 { get; set; } = "";
    [Sync(21)] public string Word14 { get; set; } = "";
    [Sync(22)] public string Word15 { get; set; } = "";
    [Sync(23)] public string Word16 { get; set; } = "";
    [Sync(24)] public string Word17 { get; set; } = "";
    [Sync(25)] public string Word18 { get; set; } = "";
    [Sync(26)] public string Word19 { get; set; } = "";
    [Sync(27)] public string Word20 { get; set; } = "";
    [Sync(28)] public int Graphic { get; set; }
    [Sync(29)] public int MaxCols { get; set; }

    // 1 keeps the answer from being placed backwards.
    [Sync(30)] public int Word1Reverse { get; set; }
    [Sync(31)] public int Word2Reverse { get; set; }
    [Sync(32)] public int Word3Reverse { get; set; }
    [Sync(33)] public int Word4Reverse { get; set; }
    [Sync(34)] public int Word5Reverse { get; set; }
    [Sync(35)] public int Word6Reverse { get; set; }
    [Sync(36)] public int Word7Reverse { get; set; }
    [Sync(37)] public int Word8Reverse { get; set; }
    [Sync(38)] public int Word9Reverse { get; set; }
    [Sync(39)] public int Word10Reverse { get; set; }
    [Sync(40)] public int Word11Reverse { get; set; }
    [Sync(41)] public int Word12Reverse { get; set; }
    [Sync(42)] public int Word13Reverse { get; set; }
    [Sync(43)] public int Word14Reverse { get; set; }
    [Sync(44)] public int Word15Reverse { get; set; }
    [Sync(45)] public int Word16Reverse { get; set; }
    [Sync(46)] public int Word17Reverse { get; set; }
    [Sync(47)] public int Word18Reverse { get; set; }
    [Sync(48)] public int Word19Reverse { get; set; }
    [Sync(49)] public int Word20Reverse { get; set; }

    public bool IsMain => CommonMethod.IsMainLevel(Id);

    public bool IsEndless => CommonMethod.IsEndlessLevel(Id);

    /// <summary>The answers, the key word first. They end at the first empty word.</summary>
    public IReadOnlyList<string> Answers => [.. Words.TakeWhile(word => !string.IsNullOrEmpty(word))];

    string[] Words =>
    [
        Word1, Word2, Word3, Word4, Word5, Word6, Word7,
        Word8, Word9, Word10, Word11, Word12, Word13, Word14,
        Word15, Word16, Word17, Word18, Word19, Word20,
    ];

    int[] ReverseBans =>
    [
        Word1Reverse, Word2Reverse, Word3Reverse, Word4Reverse, Word5Reverse, Word6Reverse, Word7Reverse,
        Word8Reverse, Word9Reverse, Word10Reverse, Word11Reverse, Word12Reverse, Word13Reverse, Word14Reverse,
        Word15Reverse, Word16Reverse, Word17Reverse, Word18Reverse, Word19Reverse, Word20Reverse,
    ];

    public bool MayReverse(int answerIndex) => ReverseBans[answerIndex] != 1;
}

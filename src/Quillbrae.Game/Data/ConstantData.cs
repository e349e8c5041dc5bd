using Quillbrae.Game.Data.Config;
using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data;

/// <summary>The game's constants, and the levels at which its features unlock.</summary>
sealed class ConstantData : Singleton<ConstantData>
{
    Dictionary<int, ConstantConfig> constants = [];
    Dictionary<int, FunctionConfig> functions = [];

    public ConstantData()
    {
        RefreshConstantConfigs();
        GameEvents.E_LOADED_ONLINE_DB.Listen(RefreshConstantConfigs);
    }

    public void RefreshConstantConfigs()
    {
        var config = DataManager.Instance.ConfigSQLite3Operate;
        constants = config.SelectDictT<ConstantConfig>("Id > 0") ?? [];
        functions = config.SelectDictT<FunctionConfig>("ID > 0") ?? [];
    }

    public string GetConstantData(ConstantID id) => constants.GetValueOrDefault((int)id)?.Value ?? "";

    /// <summary>A missing constant reads as -1, which as a level unlocks what waits for it.</summary>
    public int GetConstantDataInt(ConstantID id) => GetConstantData(id) is { Length: > 0 } text ? CommonMethod.TryParseInt(text) : -1;

    /// <summary>A level id, or 0 for a feature that has no row.</summary>
    public int GetFunctionUnlockLevel(E_FunctionConfig id) => functions.GetValueOrDefault((int)id)?.Level ?? 0;
}

using Quillbrae.Game.Data.Config;
using Quillbrae.Game.Data.Config.Levels;

namespace Quillbrae.Game.Data;

/// <summary>The texts that the player reads. One that is missing is empty.</summary>
sealed class LocalLanguage : Singleton<LocalLanguage>
{
    public string this[int id] => DataManager.Instance.SelectConfigById<LanguageConfig>(id)?.French ?? Missing(id);

    public string GetLevelName(int id) => DataManager.Instance.SelectConfigById<LevelNameConfig>(id)?.French ?? Missing(id);

    static string Missing(int id)
    {
        Log.Info($"No text has the id {id}.");
        return "";
    }
}

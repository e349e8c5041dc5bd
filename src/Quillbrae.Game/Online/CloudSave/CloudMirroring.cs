using System.Runtime.CompilerServices;
using Quillbrae.Game.Data.Player;

namespace Quillbrae.Game.Online.CloudSave;

/// <summary>Gives the player's data the way to the cloud record, which it may not name itself.</summary>
static class CloudMirroring
{
    [ModuleInitializer]
    internal static void Fill() => CloudMirror.Upload.Fill((field, value) => FirebaseSyncManager.Instance.UploadLocalUserBaseData(field, value));
}

namespace Quillbrae.Game.Online.CloudSave;

/// <summary>How a queued write is made.</summary>
enum UploadDataType
{
    /// <summary>JSON text that replaces the node.</summary>
    RawJson = 0,

    /// <summary>A map: each entry is written under the key in one update, and the key's other children stay.</summary>
    Dictionary = 1,

    /// <summary>One value, written at the key.</summary>
    OneString = 2,
}

/// <summary>One write waiting in the cloud save's queue.</summary>
/// <param name="version">The local global version when the write was made, which it carries to the cloud.</param>
/// <param name="key">The target's path inside the account's tree.</param>
sealed record UploadData(int version, object? data, string? key, UploadDataType type);

/// <summary>Where the cloud-save set-up has come to.</summary>
enum SyncState
{
    Unknow = 0,
    InitOk = 1,
    PreCheck = 2,
    PreCheckOk = 3,
    ModuleDataCheck = 4,
    SyncPreparedOk = 5,
}

enum LoginMethod
{
    FB = 0,
    Apple = 1,
}

/// <summary>What "common-getToken" answers.</summary>
sealed record AuthCustomTokenData(int code, string? token);

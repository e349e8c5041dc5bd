namespace Quillbrae.Game.Online.CloudSave;

/// <summary>The cloud save.</summary>
[Placeholder]
sealed class FirebaseSyncManager : Singleton<FirebaseSyncManager>
{
    public void UploadLocalUserBaseData(string key, object value) { }

    /// <summary>A purchase, under "BuyIap/" and its id.</summary>
    public void InsertIapData(string guid, object record) { }

    /// <summary>Empty while nobody is signed in to the cloud.</summary>
    public string SignedInUserId => "";

    public void Init(SceneObject host) { }

    public void StartUp() { }

    public void SignOut() { }

    public void FirebaseUserDelete() { }

    /// <summary>The player's kind, under "UserData/UserType", with the levels and days at which the campaign states began.</summary>
    public void UpdateUserType() { }

    public void UpdateOrAddRecordWithOneString(string tableName, string relativePath, object value) { }
}

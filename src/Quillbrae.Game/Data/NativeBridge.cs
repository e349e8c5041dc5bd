using System.Globalization;
using Newtonsoft.Json;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Device;

namespace Quillbrae.Game.Data;

/// <summary>
/// The game's way to the device: who it is, notifications and the event logger. The device counts as Android, since that
/// is the platform that the servers and the tables know.
/// </summary>
static class NativeBridge
{
    public const string UnknownAdId = "Unknown";

    const int TrackingAuthorised = 3;

    public enum UserIDGroup
    {
        U_None = 0,
        U_A = 1,
        U_B = 2,
    }

    public static UserIDGroup GetUserIDGroup => UserIDGroup.U_A;

    public static bool IsAndroidPlayer() => true;

    public static bool IsIPhonePlayer() => false;

    /// <summary>What starts once the device's details are stored: the reports, which carry them.</summary>
    public static readonly Hook<Action> Started = new($"{nameof(NativeBridge)}.{nameof(Started)}");

    public static void Init()
    {
        GetNativeInfo();
        Started.Call();
    }

    /// <summary>Stores the device's details, once. A read that fails is tried again at the next start.</summary>
    public static void GetNativeInfo()
    {
        var save = DataManager.Instance;
        if (save.GetBool(SaveKeys.IsDeviceInfoLoad))
            return;

        save.SetString(SaveKeys.User_ID, GetUserId());
        save.SetString(SaveKeys.AppVersion, AppInfo.Version);
        try
        {
            SaveNativeData(GameEnvironment.Current.Device.Describe());
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    /// <summary>The id that every request carries. It is random, and outlives a wipe.</summary>
    public static string GetUserId() => GameEnvironment.Current.Identity.Id;

    public static string GetAndroidID() => GetUserId();

    /// <summary>A desktop has no advertising id, and this is the word for a missing one.</summary>
    public static string GetAdId() => UnknownAdId;

    public static string GetImeiData() => "";

    public static int GetAuthAdTraceState() => TrackingAuthorised;

    /// <summary>Takes the place of the pending notification of that id. All kinds look alike on a desktop.</summary>
    public static void SendNotification(double delayTime, int id, string title, string content, NotifyID notifyType) =>
        LocalNotifications.Instance.Schedule(id, (long)delayTime, title, content);

    /// <summary>Withdraws nothing: a notification stays until it is due or replaced, and isn't shown to someone who is playing.</summary>
    public static void CancelNotification(int id) { }

    public static void SendNotificationReCall(double delayTime, int id, string title, string content) =>
        Log.Info("No recall notification on this computer");

    /// <summary>There is nothing to shake.</summary>
    public static void ShakeSlight() { }

    public static void Android_LogEventWithParameters(string eventName, IReadOnlyDictionary<string, string?>? parameters = null) =>
        GameEnvironment.Current.EventLogger.LogEvent(eventName, platform: null, Completed(parameters));

    public static void Android_LogEventWithParametersToPlatform(
        string eventName, int platform, IReadOnlyDictionary<string, string?>? parameters = null) =>
        GameEnvironment.Current.EventLogger.LogEvent(eventName, platform, Completed(parameters));

    public static void Android_LogEventToFirebase(string eventName, string jsonData) =>
        GameEnvironment.Current.EventLogger.LogFirebaseEvent(eventName, jsonData);

    /// <summary>The parameters as a JSON object in plain ASCII.</summary>
    public static string? ConvertParameters(IReadOnlyDictionary<string, string>? parameters) =>
        parameters is null ? null : $"{{\n{string.Join(',', parameters.Select(pair => $"{Quoted(pair.Key)}:{Quoted(pair.Value)}"))}}}\n";

    static string Quoted(string text) =>
        JsonConvert.ToString(text, '"', StringEscapeHandling.EscapeNonAscii).Replace("\u007f", "\\u007f", StringComparison.Ordinal);

    static Dictionary<string, string> Completed(IReadOnlyDictionary<string, string?>? parameters) =>
        parameters?.ToDictionary(pair => pair.Key, pair => string.IsNullOrEmpty(pair.Value) ? "unknown" : pair.Value) ?? [];

    static void SaveNativeData(DeviceDetails device)
    {
        var save = DataManager.Instance;
        save.InTransaction(() =>
        {
            save.SetString(SaveKeys.ScreenSize, string.Create(CultureInfo.InvariantCulture, $"{device.ScreenHeight}x{device.ScreenWidth}"));
            save.SetString(SaveKeys.DeviceBrand, device.Brand);
            save.SetString(SaveKeys.DeviceModel, device.Model);
            save.SetString(SaveKeys.DeviceOS, device.Os);
            save.SetString(SaveKeys.UserCountry, device.Country);
            save.SetString(SaveKeys.UserLanguage, device.Language);
            save.SetBool(SaveKeys.IsDeviceInfoLoad, true);
        });
    }
}

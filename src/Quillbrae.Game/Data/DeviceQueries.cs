using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quillbrae.Game.Data;

/// <summary>The screen, and what lies outside the game.</summary>
static class DeviceQueries
{
    const string UnknownCity = "Unknow";
    const float LookUpSeconds = 2;

    extension(CommonMethod)
    {
        /// <summary>No screen is laid out as one with a notch.</summary>
        public static bool DeviceLikeIphonex() => false;

        public static bool DeviceHigherThan16_9()
        {
            var window = Stage.Current.Viewport.WindowSize;
            return CommonMethod.GetPercent(window.Height, window.Width) > 16f / 9;
        }

        /// <summary>False when the settings name no store page.</summary>
        public static bool OpenAppStore() => ConfigData.GoogleStoreURL is { } page && Stage.Current.OpenLink(page);

        /// <summary>Asks a geolocation service for the city of an IP address.</summary>
        public static IEnumerator<Wait> GetIPCitys(Uri service, string ip, Action<string> onAnswer)
        {
            var address = new Uri(service, $"service/getIpInfo.php?ip={Uri.EscapeDataString(ip)}");
            using var call = Stage.Current.Web.Get(address.AbsoluteUri, LookUpSeconds);
            yield return call;
            onAnswer((call.Reply.IsSuccess ? CityIn(call.Reply.Text) : null) ?? UnknownCity);
        }
    }

    static string? CityIn(string reply)
    {
        try
        {
            var answer = JObject.Parse(reply);
            var city = $"{answer["code"]}" == "0" ? answer.SelectToken("data.city")?.ToString() : null;
            // The service ends the names of Chinese cities with the word for "city".
            return city?.IndexOf('市') is >= 0 and var suffix ? city.Remove(suffix, 1) : city;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

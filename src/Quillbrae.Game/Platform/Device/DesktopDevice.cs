using System.Globalization;
using System.Runtime.InteropServices;

namespace Quillbrae.Game.Platform.Device;

sealed class DesktopDevice(int screenWidth = 1080, int screenHeight = 1920) : IDevice
{
    public DeviceDetails Describe()
    {
        // The game itself runs in the invariant culture; this one is the system's.
        var culture = CultureInfo.InstalledUICulture;
        var region = culture.Name.Split('-') is [_, .., { Length: 2 } last] ? last : "";
        var language = culture.Name == "" ? "Unknown" : culture.EnglishName.Split(" (")[0];
        return new DeviceDetails(
            screenWidth, screenHeight, "Desktop", RuntimeInformation.RuntimeIdentifier, RuntimeInformation.OSDescription, region, language);
    }
}

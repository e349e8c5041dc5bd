namespace Quillbrae.Game.Platform.Device;

/// <summary>The machine that the game runs on.</summary>
interface IDevice
{
    DeviceDetails Describe();
}

/// <param name="Country">Two capitals, or empty when the system doesn't say.</param>
/// <param name="Language">The English name of the system's language.</param>
sealed record DeviceDetails(int ScreenWidth, int ScreenHeight, string Brand, string Model, string Os, string Country, string Language);

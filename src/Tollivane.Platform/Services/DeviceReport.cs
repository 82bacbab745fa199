namespace Tollivane.Platform;

/// <summary>What a support mail says about the player's machine.</summary>
/// <param name="Resolution">For example "1280 x 720 @ 60Hz".</param>
public sealed record DeviceReport(string DeviceName, string DeviceModel, string OperatingSystem, string Resolution, int SystemMemoryMB);

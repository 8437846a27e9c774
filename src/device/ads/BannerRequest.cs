namespace Glimmerdeck.Device;

/// <summary>Where the game wants a banner, and on which colour.</summary>
/// <param name="Offset">From its edge of the window, in density-independent units.</param>
internal sealed record BannerRequest(string? Position, bool AtTop, int Offset, string? Background);

/*
 * PlatformDefine copies one of the two groups into its static properties at its first use: Ios on
 * an iPhone player, Android on any other platform.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>The app's ids, links and keys for each mobile platform. The defaults are placeholders.</summary>
internal sealed record AppIdSettings : ISettingsGroup
{
    public AndroidIds Android { get; init; } = new();

    public IosIds Ios { get; init; } = new();

    internal sealed record AndroidIds
    {
        public string AppId { get; init; } = "com.glimmerdeck";

        /// <summary>The app's page in the other platform's store.</summary>
        public string AppStoreUrl { get; init; } = "https://apps.glimmerdeck.invalid/app/id0000000000";

        /// <summary>
        /// PlatformDefine appends "/store/apps/details?id=" and the AppId to form the rating link,
        /// so this ends without a slash.
        /// </summary>
        public string StoreHost { get; init; } = "https://store.glimmerdeck.invalid";

        public string ProductionId { get; init; } = "000000000000000000000001";

        public string ApiKey { get; init; } = "placeholder-000000000000000000000000001";
    }

    internal sealed record IosIds
    {
        /// <summary>
        /// The default links below repeat this id but are not built from it, so a new id must be
        /// set in them too.
        /// </summary>
        public string AppId { get; init; } = "0000000000";

        public string AppStoreUrl { get; init; } = "https://apps.glimmerdeck.invalid/app/id0000000000";

        public string RateUsUrl { get; init; } = "https://apps.glimmerdeck.invalid/app/id0000000000/reviews";

        public string ProductionId { get; init; } = "000000000000000000000002";

        public string ApiKey { get; init; } = "placeholder-000000000000000000000000002";
    }
}

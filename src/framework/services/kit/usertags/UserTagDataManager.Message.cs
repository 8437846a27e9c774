/*
 * Reads a user-tag update from JSON and writes it into the one UserTagData this class holds.
 * UpdateUserTagData parses the whole message into private models, then fills the inner, local and
 * remote tags in that order. The models pass their nested objects and dictionaries to a check once
 * they are read, while a scalar left out keeps its type's default. No listener is called here:
 * NotifyUserTagDataUpdate has to follow, and it finds the changed keys by comparison.
 */
using System.Text.Json.Serialization;
using Glimmerdeck.Framework;
using Tovix.Vesta.Plinth.Runtime.UserTag.Data;

namespace Tovix.Vesta.Plinth.Runtime.UserTag;

// The update message, and how it is applied.
internal static partial class UserTagDataManager
{
    public static void UpdateUserTagData(string json)
    {
        // Parsing comes first, so a message that throws here has changed no tag yet.
        var sent = LooseJson.Require<UserTagDataModel>(json);
        UpdateInnerTagData(UserTagData.GetInnerTagData(), sent.InnerTagData);
        // The local tags go through SetAll, not ReplaceWith as the remote ones do, since
        // AddLocalTag puts local tags in these dictionaries from this side too.
        LocalTags.SetAll(sent.LocalTagData);
        LocalListTags.SetAll(sent.LocalListTagData);
        // The dictionaries are filled through their getters, which therefore have to hand out the
        // live objects; writes to a copy would be lost.
        UserTagData.GetRemoteTagData().GetAllTagData().ReplaceWith(sent.RemoteTagData);
        UserTagData.GetRemoteTagData().GetAllListTagData().ReplaceWith(sent.RemoteListTagData);
    }

    private static void UpdateInnerTagData(UserTagData.InnerTagData tags, InnerTagDataModel sent)
    {
        var (adValue, resolution, category) = (sent.AdValueData, sent.DeviceResolutionData, sent.DeviceCategoryData);
        // Tag and value go into a new object because BaseTagData has no setters, so the two always
        // change together. The name may be null and goes to the tag lookup as it is.
        tags.SetAdValueData(new(AdValueTag.GetAdValueTag(adValue.Name), adValue.Value));
        tags.SetDeviceResolutionData(
            new(DeviceResolutionTag.GetDeviceResolutionTag(resolution.Name), resolution.Value));
        tags.SetDeviceCategoryData(new(DeviceCategoryTag.GetDeviceCategoryTag(category.Name), category.Value));

        // The scalars are set without a test, so one left out of the message overwrites the former
        // value. After a message with LivingDays 5, one without it passes 0 to SetLivingDays; a
        // missing text passes null.
        tags.SetCountry(sent.Country);
        tags.SetDeviceLanguage(sent.DeviceLanguage);
        tags.SetDeviceRam(sent.DeviceRam);
        tags.SetFirstAppVersion(sent.FirstAppVersion);
        tags.SetFirstInstallTime(sent.FirstInstallTime);
        tags.SetOptimizeGoal(sent.OptimizeGoal);
        tags.SetOptimizeModel(sent.OptimizeModel);
        tags.SetAfPushApiOptimizeGoal(sent.AfPushApiOptimizeGoal);
        tags.SetAfPushApiOptimizeModel(sent.AfPushApiOptimizeModel);
        tags.SetLivingDays(sent.LivingDays);
        tags.SetOsVersion(sent.OsVersion);
        tags.SetAppVersion(sent.AppVersion);
        tags.SetMediaSource(sent.MediaSource);
        tags.SetCampaignId(sent.CampaignId);
        tags.SetCampaignName(sent.CampaignName);
        tags.SetAgency(sent.Agency);
        tags.SetHasAdIdentify(sent.HasAdIdentify);
        tags.SetDynamicAdValue(sent.DynamicAdValue);
        tags.SetFirstTovixChannel(sent.FirstTovixChannel);
        tags.SetLastTovixChannel(sent.LastTovixChannel);
        tags.SetLowPerfDevice(sent.LowPerfDevice);
        tags.SetDeviceBrandName(sent.DeviceBrandName);
        tags.SetDeviceInternalCode(sent.DeviceInternalCode);

        // These five have no setter call: the existing dictionaries are refilled, so code that
        // holds one sees the new pairs.
        tags.GetMoFlowDomainData().ReplaceWith(sent.MoFlowDomainData);
        tags.GetPmFlowDomainData().ReplaceWith(sent.PmFlowDomainData);
        tags.GetUaAdTagData().ReplaceWith(sent.UaAdTagData);
        tags.GetAfPushApiUaAdTagData().ReplaceWith(sent.AfPushApiUaAdTagData);
        tags.GetAfPushApiData().ReplaceWith(sent.AfPushApiData);
    }

    /// <summary>
    /// A constructor parameter missing from the JSON arrives as null in spite of its type, which is
    /// why OnDeserialized looks at all five.
    /// </summary>
    private sealed record UserTagDataModel(
        InnerTagDataModel InnerTagData,
        Dictionary<string, string?> LocalTagData,
        Dictionary<string, List<string>?> LocalListTagData,
        Dictionary<string, string?> RemoteTagData,
        Dictionary<string, List<string>?> RemoteListTagData) : IJsonOnDeserialized
    {
        /// <summary>
        /// Called by the deserializer once the members are set, so before UpdateUserTagData sees
        /// the object. The members themselves are passed, not the values inside the dictionaries,
        /// which their types allow to be null.
        /// </summary>
        public void OnDeserialized() =>
            TagMessage.RequireAll(InnerTagData, LocalTagData, LocalListTagData, RemoteTagData, RemoteListTagData);
    }

    /// <summary>The kit's own tags in an update message. Only the scalars may be left out.</summary>
    private sealed class InnerTagDataModel : IJsonOnDeserialized
    {
        /// <summary>
        /// The null! only quiets the compiler. The property is null when the message leaves it out,
        /// and OnDeserialized passes it on for that reason.
        /// </summary>
        public DoubleTagDataModel AdValueData { get; init; } = null!;
        public IntTagDataModel DeviceResolutionData { get; init; } = null!;
        public StringTagDataModel DeviceCategoryData { get; init; } = null!;

        public string? Country { get; init; }
        public string? DeviceLanguage { get; init; }
        public double DeviceRam { get; init; }
        public string? FirstAppVersion { get; init; }
        public long FirstInstallTime { get; init; }
        public string? OptimizeGoal { get; init; }
        public string? OptimizeModel { get; init; }
        public string? AfPushApiOptimizeGoal { get; init; }
        public string? AfPushApiOptimizeModel { get; init; }
        public int LivingDays { get; init; }
        public string? OsVersion { get; init; }
        public string? AppVersion { get; init; }
        public string? MediaSource { get; init; }
        public string? CampaignId { get; init; }
        public string? CampaignName { get; init; }
        public string? Agency { get; init; }
        public string? HasAdIdentify { get; init; }
        public double DynamicAdValue { get; init; }
        public string? FirstTovixChannel { get; init; }
        public string? LastTovixChannel { get; init; }
        public string? LowPerfDevice { get; init; }
        public string? DeviceBrandName { get; init; }
        public string? DeviceInternalCode { get; init; }

        /// <summary>
        /// An empty object and a missing one differ: the first is a valid dictionary without pairs,
        /// the second stays null and goes to the check as such.
        /// </summary>
        public Dictionary<string, string?> MoFlowDomainData { get; init; } = null!;
        public Dictionary<string, string?> PmFlowDomainData { get; init; } = null!;
        public Dictionary<string, string?> UaAdTagData { get; init; } = null!;
        public Dictionary<string, string?> AfPushApiUaAdTagData { get; init; } = null!;
        public Dictionary<string, string?> AfPushApiData { get; init; } = null!;

        /// <summary>
        /// These are the eight members that UpdateInnerTagData uses without a null test. A new
        /// nested object or dictionary belongs in this list too.
        /// </summary>
        public void OnDeserialized() => TagMessage.RequireAll(
            AdValueData, DeviceResolutionData, DeviceCategoryData,
            MoFlowDomainData, PmFlowDomainData, UaAdTagData, AfPushApiUaAdTagData, AfPushApiData);
    }

    /// <summary>
    /// The three pair records differ only in the type of Value. A missing number is read as 0 and a
    /// missing text as null.
    /// </summary>
    private sealed record DoubleTagDataModel(string? Name, double Value);

    private sealed record IntTagDataModel(string? Name, int Value);

    private sealed record StringTagDataModel(string? Name, string? Value);
}

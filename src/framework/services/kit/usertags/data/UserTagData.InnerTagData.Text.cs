using System.Globalization;
using Glimmerdeck.Framework;
using Tovix.Vesta.Plinth.Runtime.UserTag.Data;

namespace Tovix.Vesta.Plinth.Runtime.UserTag;

public sealed partial class UserTagData
{
    // The tags in their order, as the flat view and the text form show them.
    public sealed partial class InnerTagData
    {
        private (string Name, string Key, object Value)[] FixedTags =>
        [
            ("adValueData", UserTagKey.AD_VALUE, _adValueData),
            ("deviceResolutionData", UserTagKey.DEVICE_RESOLUTION_TYPE, _deviceResolutionData),
            ("deviceCategoryData", UserTagKey.DEVICE_CATEGORY, _deviceCategoryData),
            ("country", UserTagKey.COUNTRY, GetCountry()),
            ("deviceLanguage", UserTagKey.DEVICE_LANGUAGE, GetDeviceLanguage()),
            ("deviceRam", UserTagKey.DEVICE_RAM, GetDeviceRam()),
            ("firstAppVersion", UserTagKey.FIRST_APP_VERSION, GetFirstAppVersion()),
            ("firstInstallTime", UserTagKey.FIRST_INSTALL_TIME, GetFirstInstallTime()),
            ("optimizeGoal", UserTagKey.OPTIMIZE_GOAL, GetOptimizeGoal()),
            ("optimizeModel", UserTagKey.OPTIMIZE_MODEL, GetOptimizeModel()),
            ("afPushApiOptimizeGoal", UserTagKey.OPTIMIZE_GOAL_AF_PUSH_API, GetAfPushApiOptimizeGoal()),
            ("afPushApiOptimizeModel", UserTagKey.OPTIMIZE_MODEL_AF_PUSH_API, GetAfPushApiOptimizeModel()),
            ("livingDays", UserTagKey.LIVING_DAYS, GetLivingDays()),
            ("osVersion", UserTagKey.OS_VERSION, GetOsVersion()),
            ("appVersion", UserTagKey.APP_VERSION, GetAppVersion()),
            ("mediaSource", UserTagKey.MEDIA_SOURCE, GetMediaSource()),
            ("campaignId", UserTagKey.CAMPAIGN_ID, GetCampaignId()),
            ("campaignName", UserTagKey.CAMPAIGN_NAME, GetCampaignName()),
            ("agency", UserTagKey.AGENCY, GetAgency()),
            ("hasAdIdentify", UserTagKey.HAS_AD_IDENTIFY, GetHasAdIdentify()),
            ("dynamicAdValue", UserTagKey.DYNAMIC_AD_VALUE, GetDynamicAdValue()),
            ("firstTovixChannel", UserTagKey.FIRST_TOVIX_CHANNEL, GetFirstTovixChannel()),
            ("lastTovixChannel", UserTagKey.LAST_TOVIX_CHANNEL, GetLastTovixChannel()),
            ("lowPerfDevice", UserTagKey.LOW_PERF_DEVICE, GetLowPerfDevice()),
            ("deviceBrandName", UserTagKey.DEVICE_BRAND_NAME, GetDeviceBrandName()),
            ("deviceInternalCode", UserTagKey.DEVICE_INTERNAL_CODE, GetDeviceInternalCode()),
        ];

        private (string Name, Dictionary<string, string?> Tags)[] Maps =>
        [
            ("moFlowDomainData", _moFlowDomainData),
            ("pmFlowDomainData", _pmFlowDomainData),
            ("uaAdTagData", _uaAdTagData),
            ("afPushApiUaAdTagData", _afPushApiUaAdTagData),
            ("afPushApiData", _afPushApiData),
        ];

        public override string ToString() => TagText.Block("\t",
        [
            .. FixedTags.Select(tag => (tag.Name, tag.Value)),
            .. Maps.Select(map => (map.Name, LooseJson.Write(map.Tags))),
        ]);

        internal void AddTo(IDictionary<string, string?> view)
        {
            foreach (var (_, key, value) in FixedTags)
                view[key] = ViewText(value);
            foreach (var (_, tags) in Maps)
                view.SetAll(tags);
        }

        private static string? ViewText(object value) => value switch
        {
            AdValueData pair => pair.GetTag().GetName(),
            DeviceResolutionData pair => pair.GetTag().GetName(),
            DeviceCategoryData pair => pair.GetTag().GetName(),
            double number => number.ToString("G15", CultureInfo.InvariantCulture),
            _ => LooseJson.ToText(value),
        };
    }
}

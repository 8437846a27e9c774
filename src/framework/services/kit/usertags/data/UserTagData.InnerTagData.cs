using System.Globalization;
using Glimmerdeck.Framework;
using Tovix.Vesta.Plinth.Runtime.UserTag.Data;

namespace Tovix.Vesta.Plinth.Runtime.UserTag;

public sealed partial class UserTagData
{
    /// <summary>The tags that the kit's Java side computes. A text that it has not sent is empty.</summary>
    public sealed class InnerTagData
    {
        private readonly Dictionary<string, string?> _moFlowDomainData = [];
        private readonly Dictionary<string, string?> _pmFlowDomainData = [];
        private readonly Dictionary<string, string?> _uaAdTagData = [];
        private readonly Dictionary<string, string?> _afPushApiUaAdTagData = [];
        private readonly Dictionary<string, string?> _afPushApiData = [];
        private AdValueData _adValueData = new(AdValueTag.UNSET, 0);
        private DeviceResolutionData _deviceResolutionData = new(DeviceResolutionTag.UNSET, 0);
        private DeviceCategoryData _deviceCategoryData = new(DeviceCategoryTag.UNSET, "");
        private InnerTagDataModel _scalars = new();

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

        public AdValueData GetAdValueData() => _adValueData;

        public DeviceResolutionData GetDeviceResolutionData() => _deviceResolutionData;

        public DeviceCategoryData GetDeviceCategoryData() => _deviceCategoryData;

        public string GetCountry() => _scalars.Country ?? "";

        public string GetDeviceLanguage() => _scalars.DeviceLanguage ?? "";

        /// <summary>The device's memory in gigabytes.</summary>
        public double GetDeviceRam() => _scalars.DeviceRam;

        public string GetFirstAppVersion() => _scalars.FirstAppVersion ?? "";

        public long GetFirstInstallTime() => _scalars.FirstInstallTime;

        public string GetOptimizeGoal() => _scalars.OptimizeGoal ?? "";

        public string GetOptimizeModel() => _scalars.OptimizeModel ?? "";

        public string GetAfPushApiOptimizeGoal() => _scalars.AfPushApiOptimizeGoal ?? "";

        public string GetAfPushApiOptimizeModel() => _scalars.AfPushApiOptimizeModel ?? "";

        public int GetLivingDays() => _scalars.LivingDays;

        public string GetOsVersion() => _scalars.OsVersion ?? "";

        public string GetAppVersion() => _scalars.AppVersion ?? "";

        public string GetMediaSource() => _scalars.MediaSource ?? "";

        public string GetCampaignId() => _scalars.CampaignId ?? "";

        public string GetCampaignName() => _scalars.CampaignName ?? "";

        public string GetAgency() => _scalars.Agency ?? "";

        public string GetHasAdIdentify() => _scalars.HasAdIdentify ?? "";

        public double GetDynamicAdValue() => _scalars.DynamicAdValue;

        public string GetFirstTovixChannel() => _scalars.FirstTovixChannel ?? "";

        public string GetLastTovixChannel() => _scalars.LastTovixChannel ?? "";

        public string GetLowPerfDevice() => _scalars.LowPerfDevice ?? "";

        public string GetDeviceBrandName() => _scalars.DeviceBrandName ?? "";

        public string GetDeviceInternalCode() => _scalars.DeviceInternalCode ?? "";

        public Dictionary<string, string?> GetMoFlowDomainData() => _moFlowDomainData;

        public Dictionary<string, string?> GetPmFlowDomainData() => _pmFlowDomainData;

        public Dictionary<string, string?> GetUaAdTagData() => _uaAdTagData;

        public Dictionary<string, string?> GetAfPushApiUaAdTagData() => _afPushApiUaAdTagData;

        public Dictionary<string, string?> GetAfPushApiData() => _afPushApiData;

        public override string ToString() => TagText.Block("\t",
        [
            .. FixedTags.Select(tag => (tag.Name, tag.Value)),
            .. Maps.Select(map => (map.Name, LooseJson.Write(map.Tags))),
        ]);

        internal void Update(InnerTagDataModel model)
        {
            var (adValue, resolution, category) =
                (model.AdValueData, model.DeviceResolutionData, model.DeviceCategoryData);
            _adValueData = new(AdValueTag.GetAdValueTag(adValue.Name), adValue.Value);
            _deviceResolutionData = new(DeviceResolutionTag.GetDeviceResolutionTag(resolution.Name), resolution.Value);
            _deviceCategoryData = new(DeviceCategoryTag.GetDeviceCategoryTag(category.Name), category.Value);
            _scalars = model;
            _moFlowDomainData.ReplaceWith(model.MoFlowDomainData);
            _pmFlowDomainData.ReplaceWith(model.PmFlowDomainData);
            _uaAdTagData.ReplaceWith(model.UaAdTagData);
            _afPushApiUaAdTagData.ReplaceWith(model.AfPushApiUaAdTagData);
            _afPushApiData.ReplaceWith(model.AfPushApiData);
        }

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

using Tovix.Vesta.Plinth.Runtime.UserTag.Data;

namespace Tovix.Vesta.Plinth.Runtime.UserTag;

public sealed partial class UserTagData
{
    /// <summary>The tags that the kit's Java side computes. A text that it has not sent is empty.</summary>
    public sealed partial class InnerTagData
    {
        private readonly Dictionary<string, string?> _moFlowDomainData = [];
        private readonly Dictionary<string, string?> _pmFlowDomainData = [];
        private readonly Dictionary<string, string?> _uaAdTagData = [];
        private readonly Dictionary<string, string?> _afPushApiUaAdTagData = [];
        private readonly Dictionary<string, string?> _afPushApiData = [];
        private AdValueData _adValueData = new(AdValueTag.UNSET, 0);
        private DeviceResolutionData _deviceResolutionData = new(DeviceResolutionTag.UNSET, 0);
        private DeviceCategoryData _deviceCategoryData = new(DeviceCategoryTag.UNSET, "");
        private string? _country;
        private string? _deviceLanguage;
        private double _deviceRam;
        private string? _firstAppVersion;
        private long _firstInstallTime;
        private string? _optimizeGoal;
        private string? _optimizeModel;
        private string? _afPushApiOptimizeGoal;
        private string? _afPushApiOptimizeModel;
        private int _livingDays;
        private string? _osVersion;
        private string? _appVersion;
        private string? _mediaSource;
        private string? _campaignId;
        private string? _campaignName;
        private string? _agency;
        private string? _hasAdIdentify;
        private double _dynamicAdValue;
        private string? _firstTovixChannel;
        private string? _lastTovixChannel;
        private string? _lowPerfDevice;
        private string? _deviceBrandName;
        private string? _deviceInternalCode;

        public AdValueData GetAdValueData() => _adValueData;

        public DeviceResolutionData GetDeviceResolutionData() => _deviceResolutionData;

        public DeviceCategoryData GetDeviceCategoryData() => _deviceCategoryData;

        public string GetCountry() => _country ?? "";

        public string GetDeviceLanguage() => _deviceLanguage ?? "";

        /// <summary>The device's memory in gigabytes.</summary>
        public double GetDeviceRam() => _deviceRam;

        public string GetFirstAppVersion() => _firstAppVersion ?? "";

        public long GetFirstInstallTime() => _firstInstallTime;

        public string GetOptimizeGoal() => _optimizeGoal ?? "";

        public string GetOptimizeModel() => _optimizeModel ?? "";

        public string GetAfPushApiOptimizeGoal() => _afPushApiOptimizeGoal ?? "";

        public string GetAfPushApiOptimizeModel() => _afPushApiOptimizeModel ?? "";

        public int GetLivingDays() => _livingDays;

        public string GetOsVersion() => _osVersion ?? "";

        public string GetAppVersion() => _appVersion ?? "";

        public string GetMediaSource() => _mediaSource ?? "";

        public string GetCampaignId() => _campaignId ?? "";

        public string GetCampaignName() => _campaignName ?? "";

        public string GetAgency() => _agency ?? "";

        public string GetHasAdIdentify() => _hasAdIdentify ?? "";

        public double GetDynamicAdValue() => _dynamicAdValue;

        public string GetFirstTovixChannel() => _firstTovixChannel ?? "";

        public string GetLastTovixChannel() => _lastTovixChannel ?? "";

        public string GetLowPerfDevice() => _lowPerfDevice ?? "";

        public string GetDeviceBrandName() => _deviceBrandName ?? "";

        public string GetDeviceInternalCode() => _deviceInternalCode ?? "";

        public Dictionary<string, string?> GetMoFlowDomainData() => _moFlowDomainData;

        public Dictionary<string, string?> GetPmFlowDomainData() => _pmFlowDomainData;

        public Dictionary<string, string?> GetUaAdTagData() => _uaAdTagData;

        public Dictionary<string, string?> GetAfPushApiUaAdTagData() => _afPushApiUaAdTagData;

        public Dictionary<string, string?> GetAfPushApiData() => _afPushApiData;

        internal void SetAdValueData(AdValueData value) => _adValueData = value;

        internal void SetDeviceResolutionData(DeviceResolutionData value) => _deviceResolutionData = value;

        internal void SetDeviceCategoryData(DeviceCategoryData value) => _deviceCategoryData = value;

        internal void SetCountry(string? value) => _country = value;

        internal void SetDeviceLanguage(string? value) => _deviceLanguage = value;

        internal void SetDeviceRam(double value) => _deviceRam = value;

        internal void SetFirstAppVersion(string? value) => _firstAppVersion = value;

        internal void SetFirstInstallTime(long value) => _firstInstallTime = value;

        internal void SetOptimizeGoal(string? value) => _optimizeGoal = value;

        internal void SetOptimizeModel(string? value) => _optimizeModel = value;

        internal void SetAfPushApiOptimizeGoal(string? value) => _afPushApiOptimizeGoal = value;

        internal void SetAfPushApiOptimizeModel(string? value) => _afPushApiOptimizeModel = value;

        internal void SetLivingDays(int value) => _livingDays = value;

        internal void SetOsVersion(string? value) => _osVersion = value;

        internal void SetAppVersion(string? value) => _appVersion = value;

        internal void SetMediaSource(string? value) => _mediaSource = value;

        internal void SetCampaignId(string? value) => _campaignId = value;

        internal void SetCampaignName(string? value) => _campaignName = value;

        internal void SetAgency(string? value) => _agency = value;

        internal void SetHasAdIdentify(string? value) => _hasAdIdentify = value;

        internal void SetDynamicAdValue(double value) => _dynamicAdValue = value;

        internal void SetFirstTovixChannel(string? value) => _firstTovixChannel = value;

        internal void SetLastTovixChannel(string? value) => _lastTovixChannel = value;

        internal void SetLowPerfDevice(string? value) => _lowPerfDevice = value;

        internal void SetDeviceBrandName(string? value) => _deviceBrandName = value;

        internal void SetDeviceInternalCode(string? value) => _deviceInternalCode = value;
    }
}

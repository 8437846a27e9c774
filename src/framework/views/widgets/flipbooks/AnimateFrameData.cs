using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>How long each sprite of a <see cref="FrameWork.Gear.FaceAnimateSprite"/> stays.</summary>
public class AnimateFrameData : SettingsAsset
{
    public static readonly string SCRIPTABLE_PATH = "Config/FaceAnimateFrameData/FaceAnimateFrameData.asset";

    public List<AnimateFrameInfo>? frameInfoList;

    private Dictionary<string, AnimateFrameInfo>? _dict;

    /// <summary>The first record of that name, as the list was at the first lookup.</summary>
    public AnimateFrameInfo? GetFrameInfoByName(string name)
    {
        if (frameInfoList is null)
            return null;

        _dict ??= frameInfoList.DistinctBy(record => record.name).ToDictionary(record => record.name);
        return _dict.GetValueOrDefault(name);
    }
}

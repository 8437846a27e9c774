using Glimmerdeck.Engine.Java;

namespace Glimmerdeck.Framework;

/// <summary>Hands a text or a picture to the system's sharing sheet. Nothing is reported back.</summary>
public sealed class ShareSDK
{
    private const string HelperClass = "com.bresk.utils.CommonNativeUtils";

    private JavaObject? _activity;

    /// <summary>Sharing needs no start.</summary>
    public void Initialize() { }

    public JavaObject? GetActivity() => _activity ??= JProxy.GetCurrentActivity();

    public void ShareText(string title, string subject, string text)
    {
        using var helper = new JavaClass(HelperClass);
        helper.CallStatic("ShareText", GetActivity(), title, subject, text);
    }

    public void ShareImage(string title, string imagePath)
    {
        using var helper = new JavaClass(HelperClass);
        helper.CallStatic("ShareImage", GetActivity(), title, imagePath);
    }
}

/*
 * Forwards the module's user-tag calls to static methods of one Java class, which is wrapped on
 * first use and then kept.
 */
using Glimmerdeck.Engine.Java;
using Glimmerdeck.Framework;

namespace Tovix.Vesta.Plinth.Runtime.UserTag.Platform;

/// <summary>The user-tag module's calls to the Java side.</summary>
internal sealed class AndroidUserTagBridge : IUserTagBridge
{
    private JavaClass Java => field ??= new JavaClass("com.tovix.vesta.plinth.module.UserTagModuleBridge");

    public void OpenDebugView() => Java.CallStatic("openDebugView");

    public void AddLocalTag(string key, string value) => Java.CallStatic("addLocalTag", key, value);

    /// <summary>
    /// The list crosses as JSON text, under a Java method name of its own.
    /// </summary>
    public void AddLocalTag(string key, List<string> value) =>
        Java.CallStatic("addLocalListTag", key, LooseJson.Write(value));

    public void RemoveLocalTag(string key) => Java.CallStatic("removeLocalTag", key);

    public void SetUserId(string userId) => Java.CallStatic("setUserId", userId);
}

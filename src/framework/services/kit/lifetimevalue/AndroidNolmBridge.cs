/*
 * Forwards both requests to static methods of one Java class, whose handle is made at the first
 * call and then reused.
 */
using Glimmerdeck.Engine.Java;

namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>The lifetime-value module's calls to the Java side.</summary>
internal sealed class AndroidNolmBridge : INolmBridge
{
    private JavaClass Java => field ??= new JavaClass("com.tovix.vesta.plinth.module.NolmModuleBridge");

    public void OpenDebugView() => Java.CallStatic("openDebugView");

    /// <summary>
    /// Nothing is returned here: the value comes later as a message to the named object, which
    /// NolmMsgReceiver handles.
    /// </summary>
    public void GetLTV(string callback, string methodName) => Java.CallStatic("getLTV", callback, methodName);
}

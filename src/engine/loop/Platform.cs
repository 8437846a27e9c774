namespace Glimmerdeck.Engine;

/// <summary>The kind of player that the host reports itself as.</summary>
public enum Platform
{
    Android,
    IPhonePlayer,
    WindowsPlayer,
    WindowsEditor,
    OSXPlayer,
    OSXEditor,
    LinuxPlayer,
    LinuxEditor,
    WebGLPlayer,
}

using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

public sealed partial class BootstrapPanel
{
    // Where the notice's parts lie below NetWorkError. Whatever of them is missing keeps its look from the template.
    private const string HeadingPath = "Card/Heading";
    private const string AdvicePath = "Card/Advice";
    private const string ConnectionIconPath = "Card/Badge/Cloud";
    private const string FaultIconPath = "Card/Badge/Cross";

    /// <summary>Why the start-up gave up, which decides what the error notice says.</summary>
    internal enum StartFailure
    {
        /// <summary>The content could not be brought up to date: the network, or a server, failed it.</summary>
        Connection,

        /// <summary>
        /// The program or its content threw, or this machine failed it: a fault to report, which waiting will not mend.
        /// </summary>
        Fault,
    }

    /// <summary>The error notice's heading and advice, by language key and then by "connection" or "fault".</summary>
    internal static IReadOnlyDictionary<string, Dictionary<string, string[]>> Notices { get; } =
        ReadTable("ErrorNotices.json");

    /// <summary>Brings up the error notice, in the system's language.</summary>
    private void ShowError(StartFailure failure)
    {
        if (!IsAlive)
            return;

        var texts = Notices[LanguageKey()][failure == StartFailure.Connection ? "connection" : "fault"];
        SetText(HeadingPath, texts[0]);
        SetText(AdvicePath, texts[1]);
        NetWorkError.Transform.Find(ConnectionIconPath)?.SceneObject.SetActive(failure == StartFailure.Connection);
        NetWorkError.Transform.Find(FaultIconPath)?.SceneObject.SetActive(failure == StartFailure.Fault);
        NetWorkError.SetActive(true);
    }

    private void SetText(string path, string text)
    {
        if (NetWorkError.Transform.Find(path)?.SceneObject.GetComponent<SdfText>() is { } place)
            place.Text = text;
    }
}

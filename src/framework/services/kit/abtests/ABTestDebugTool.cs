using System.Globalization;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>The panel in which a tester forces the group id and country. Its template binds the buttons.</summary>
public sealed class ABTestDebugTool : Component
{
    public static string currentId = "";
    public static string currentCountry = "";

    public Text currentIdText = null!;
    public TextInput currentIdInput = null!;
    public TextInput currentCountryInput = null!;
    public SceneObject calculateButton = null!;
    public SceneObject calculateArea = null!;

    private const string TemplateName = "ABTest/ABTestDebugTool";

    private static string? _debugConfigPath;

    public bool showing { get; private set; }

    /// <summary>A routine that opens the panel and ends when it has closed.</summary>
    /// <param name="country">Has no effect: the panel starts from the country that the store uses.</param>
    public static IEnumerable<Wait> ShowDebugTool(string? configPath, string? country)
    {
        var tool = BuiltInResources.Load<Template>(TemplateName)?.Instantiate().GetComponent<ABTestDebugTool>()
            ?? throw new InvalidOperationException($"The built-in template '{TemplateName}' is missing.");
        _debugConfigPath = configPath;
        tool.Show();
        while (tool.showing)
            yield return Wait.NextFrame;
    }

    public void Show()
    {
        showing = true;
        currentIdInput.OnChange.AddListener(UpdateCurrentText);
        currentCountryInput.OnChange.AddListener(UpdateCountryText);
        currentIdInput.Text = currentId = TovixKit.AbTestModule.GetPlayerId() ?? "";
        currentCountryInput.Text = currentCountry = TovixKit.AbTestModule.GetCountry() ?? "";
        calculateButton.SetActive(_debugConfigPath is not null);
        calculateArea.SetActive(false);
    }

    public void UpdateCurrentText(string value)
    {
        currentId = value;
        currentIdText.Text = $"当前ID：{value}";
    }

    public void UpdateCountryText(string value) => currentCountry = value;

    public void ClickEnter()
    {
        TovixKit.AbTestModule.ForceSetGroupIdAndCountry(currentId, currentCountry);
        showing = false;
        SceneObject.Destroy();
    }

    public void ClickRandom() =>
        currentIdInput.Text = Rand.Between(0, ABTestDefine.GroupIdMax).ToString(CultureInfo.InvariantCulture);

    public void ClickZero() => currentIdInput.Text = "0";

    /// <summary>Appends the digit 1 to the text; it does not count up.</summary>
    public void ClickPlus() => currentIdInput.Text = currentId + "1";

    // The panel may also go with its scene.
    protected override void OnDestroyed() => showing = false;
}

using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework.Tests;

/// <summary>Every other test here trusts that it starts from untouched statics.</summary>
public sealed class IsolationTests : IsolatedTest
{
    [Theory, InlineData(LogKind.Info), InlineData(LogKind.Error)]
    public void No_test_sees_the_statics_of_another(LogKind kind)
    {
        Assert.Null(Settings.Of<Marker>().Kind);
        Settings.Use(new Marker { Kind = kind });
    }

    private sealed record Marker : ISettingsGroup
    {
        public LogKind? Kind { get; init; }
    }
}

/*
 * Looks for Shop first, so that a missing Privacy cannot just mean an unopened home screen.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Desktop.Tests;

public class HomeTests : SampleTest
{
    [Fact]
    public void Where_no_privacy_choices_are_asked_for_the_home_screen_offers_none()
    {
        Assert.NotNull(SceneObject.Find("Shop"));
        Assert.Null(SceneObject.Find("Privacy"));
    }
}

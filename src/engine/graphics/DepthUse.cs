namespace Glimmerdeck.Engine;

/// <summary>How triangles deal with the solid things that their pass has drawn before them.</summary>
public enum DepthUse
{
    /// <summary>They cover everything, as the UI does.</summary>
    None,

    /// <summary>What is solid and nearer hides them.</summary>
    Test,

    /// <summary>They are solid themselves.</summary>
    TestAndWrite,
}

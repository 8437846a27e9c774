namespace Glimmerdeck.Framework;

/// <summary>How an in-app review ended.</summary>
public enum EReviewResult
{
    Success,
    Fail,
    Exception,
    NoCallback,
}

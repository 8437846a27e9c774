namespace Sample;

/// <summary>Trades a rewarded ad for a favour.</summary>
[Service]
internal sealed class AdService : Service
{
    private static ADSDK Ads => SDKManager.instance.ADSDK;

    public override void Create()
    {
        Ads.SetRewardAllowed(true);
        Ads.InitReward();
    }

    /// <summary>Shows an ad and, once it is closed, gives the reward if it was watched to its end.</summary>
    public void Show(string position, Action reward)
    {
        var isEarned = false;
        Ads.ShowReward(position, adshowId: null, stage =>
        {
            switch (stage)
            {
                case AdShowType.Complete: isEarned = true; break;
                case AdShowType.Close when isEarned: reward(); break;
                case AdShowType.Close: Toast.Say("The ad was closed too early"); break;
                case AdShowType.NotReady: Toast.Say("No ad is ready just now"); break;
            }
        });
    }
}

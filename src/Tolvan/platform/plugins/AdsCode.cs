/*
 * Gives names to the integer codes of ad events, grouped in blocks of ten by ad format. General
 * codes take 0 to 9, banner starts at 10, interaction at 20, reward video at 30, full-screen video
 * at 40 and splash at 50. The fields are mutable statics, so C# reads the current value at each
 * use and can't take them as case labels or constants.
 */
#pragma warning disable CA1050 // Scripts reach the table by its short name, outside any namespace.
#pragma warning disable CA2211 // Scripts may change the codes, as the ads helper's build requires.

/// <summary>The result codes that the ads helper reports; scripts compare the callbacks' codes with them.</summary>
public static class AdsCode
{
    /// <summary>
    /// Zero means success here, and it is also the default of an int, so a code that was never set
    /// compares equal to this one.
    /// </summary>
    public static int RESULT_CODE_AdsInitSuccess = 0;
    public static int RESULT_CODE_AdsInitFail = 1;
    public static int RESULT_CODE_AdsShown = 2;
    public static int RESULT_CODE_kAdsDismissed = 3;
    public static int RESULT_CODE_PointsSpendSucceed = 4;
    public static int RESULT_CODE_PointsSpendFailed = 5;
    public static int RESULT_CODE_NetworkError = 6;
    public static int RESULT_CODE_UnknownError = 7;
    public static int RESULT_CODE_AdsClicked = 8;
    public static int RESULT_CODE_AdsRenderFail = 9;
    /// <summary>
    /// The offset inside a block isn't a shared meaning beyond the first two. Offset 0 is shown and
    /// 1 is clicked in every format block, but offset 2 is a render failure at 12 and 22, a
    /// dismissal at 32 and 42, and a skip at 52. Compare with the named field and don't compute
    /// codes from offsets.
    /// </summary>
    public static int RESULT_CODE_BANNER_AdsShown = 10;
    public static int RESULT_CODE_BANNER_AdsClicked = 11;
    public static int RESULT_CODE_BANNER_AdsRenderFail = 12;
    public static int RESULT_CODE_BANNER_AdsPerloadSuccessful = 13;
    public static int RESULT_CODE_BANNER_AdsClosed = 14;
    public static int RESULT_CODE_INTERACTION_AdsShown = 20;
    public static int RESULT_CODE_INTERACTION_AdsClicked = 21;
    public static int RESULT_CODE_INTERACTION_AdsRenderFail = 22;
    public static int RESULT_CODE_INTERACTION_AdsDismissed = 23;
    public static int RESULT_CODE_REWARDVIDEO_AdsShown = 30;
    public static int RESULT_CODE_REWARDVIDEO_AdsClicked = 31;
    public static int RESULT_CODE_REWARDVIDEO_AdsDismissed = 32;
    public static int RESULT_CODE_REWARDVIDEO_AdsError = 33;
    public static int RESULT_CODE_REWARDVIDEO_AdsSkipped = 34;
    public static int RESULT_CODE_REWARDVIDEO_AdsComplete = 35;
    public static int RESULT_CODE_REWARDVIDEO_AdsLoaded = 36;
    public static int RESULT_CODE_FULLSCREENVIDEO_AdsShown = 40;
    public static int RESULT_CODE_FULLSCREENVIDEO_AdsClicked = 41;
    public static int RESULT_CODE_FULLSCREENVIDEO_AdsDismissed = 42;
    public static int RESULT_CODE_FULLSCREENVIDEO_AdsError = 43;
    public static int RESULT_CODE_FULLSCREENVIDEO_AdsSkipped = 44;
    public static int RESULT_CODE_FULLSCREENVIDEO_AdsComplete = 45;
    public static int RESULT_CODE_SPLASH_AdsShown = 50;
    public static int RESULT_CODE_SPLASH_AdsClicked = 51;
    public static int RESULT_CODE_SPLASH_AdsSkip = 52;
    public static int RESULT_CODE_SPLASH_AdsError = 53;
    public static int RESULT_CODE_SPLASH_AdsTimeout = 54;
    public static int RESULT_CODE_SPLASH_NoAds = 55;
    public static int RESULT_CODE_SPLASH_AdsTimeOver = 56;
}

/*
 * Checks the texts in which flags and times are kept in the preferences: flags as "True" or
 * "False", times in one form that does not depend on the culture. StoredForms is given no store,
 * so each test first starts a HeadlessHost and reads or writes the same keys through that host's
 * preferences. The date test opens two hosts in turn on one directory, like two runs of the game
 * under different cultures.
 */
using System.Globalization;
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Progress;

public sealed class StoredFormsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("flickhoops-game-tests-").FullName;
    /// <summary>
    /// Taken when the instance is built, before a test changes the culture, so Dispose can put it
    /// back for the tests that follow.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        // A failed clean-up of the temporary directory with an IOException must not fail the test.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("True", true)]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData(" true ", true)]
    [InlineData("False", false)]
    [InlineData("", false)]
    [InlineData("1", false)]
    [InlineData("yes", false)]
    public void FlagsParseWithoutRegardToCase(string stored, bool expected)
    {
        using var host = new HeadlessHost();
        host.Runtime.Preferences.SetString("Level_3", stored);
        Assert.Equal(expected, StoredForms.GetFlag("Level_3"));
        // A key that was never written reads as false.
        Assert.False(StoredForms.GetFlag("Level_4"));
    }

    [Fact]
    public void FlagsAreWrittenAsCapitalisedTexts()
    {
        using var host = new HeadlessHost();
        StoredForms.SetFlag("Ball_Fire", true);
        StoredForms.SetFlag("Ball_Sun", false);
        Assert.Equal("True", host.Runtime.Preferences.GetString("Ball_Fire"));
        Assert.Equal("False", host.Runtime.Preferences.GetString("Ball_Sun"));
    }

    // Cultures whose default forms differ most: day-first, month names, other calendars and digits.
    [Theory]
    [InlineData("de-DE", "en-US")]
    [InlineData("en-US", "en-GB")]
    [InlineData("ar-SA", "fr-FR")]
    [InlineData("th-TH", "ja-JP")]
    [InlineData("fa-IR", "")]
    public void ADateTimeReadsBackToTheSecondAfterTheCultureChangesBetweenRuns(string writer, string reader)
    {
        var moment = new DateTime(2026, 3, 4, 17, 6, 7, 890, DateTimeKind.Local);
        CultureInfo.CurrentCulture = new CultureInfo(writer);
        // This host is disposed before the second one opens the directory, so the time has to come
        // from what was saved there.
        using (var host = new HeadlessHost(new EngineOptions { Preferences = PreferenceStore.Open(_dir) }))
            StoredForms.SetDateTime(StoredKeys.EnergyRefillEnd, moment);

        CultureInfo.CurrentCulture = new CultureInfo(reader);
        using (var host = new HeadlessHost(new EngineOptions { Preferences = PreferenceStore.Open(_dir) }))
        {
            Assert.Equal("2026-03-04T17:06:07", host.Runtime.Preferences.GetString(StoredKeys.EnergyRefillEnd));
            var read = StoredForms.GetDateTime(StoredKeys.EnergyRefillEnd);
            // Takes off the part below one second: 17:06:07.890 becomes 17:06:07.000. DateTime
            // equality ignores Kind, so Kind is checked separately.
            Assert.Equal(moment.AddTicks(-moment.Ticks % TimeSpan.TicksPerSecond), read);
            Assert.Equal(DateTimeKind.Local, read!.Value.Kind);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("04.03.2026 17:06:07")]
    [InlineData("not a time")]
    public void NoTimeOrAnUnreadableTextReadsAsNoTime(string stored)
    {
        using var host = new HeadlessHost();
        host.Runtime.Preferences.SetString(StoredKeys.VideoTomorrow, stored);
        Assert.Null(StoredForms.GetDateTime(StoredKeys.VideoTomorrow));
        Assert.Null(StoredForms.GetDateTime("CoinCD"));
        StoredForms.SetDateTime(StoredKeys.VideoTomorrow, null);
        // The fallback "x" tells a stored empty text from a missing key: clearing a time writes
        // "".
        Assert.Equal("", host.Runtime.Preferences.GetString(StoredKeys.VideoTomorrow, "x"));
    }
}

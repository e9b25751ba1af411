/*
 * Checks which links may leave the game and how they are handed to the system. BrowserLinkOpener
 * receives a log and a function that starts a process, and the tests pass a function that records
 * the request or throws, so no browser is opened. RecordingLinkOpener is held to the same
 * refusals.
 */
using System.Diagnostics;
using ArcaneSiege.Platform.Links;

namespace ArcaneSiege.Tests.Menus;

public class LinkOpenerTests
{
    /// <summary>
    /// Each row pairs a link with a fragment of the logged reason, so the right rule has to refuse
    /// it and the rest of the message may change.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", "file")]
    [InlineData("javascript:alert(1)", "javascript")]
    [InlineData("ftp://example.org/x", "ftp")]
    [InlineData("market://details?id=x", "market")]
    [InlineData("https://example.org/a b", "space")]
    [InlineData("https://example.org/\n--help", "control")]
    [InlineData("/usr/bin/xterm", "only http and https")]
    [InlineData("--help", "whole web address")]
    [InlineData("", "empty")]
    public void LinksThatAreNotPlainWebLinksAreRefusedWithTheirReasonLogged(string link, string reason)
    {
        var log = new StringWriter();
        var started = new List<ProcessStartInfo>();
        var opener = new BrowserLinkOpener(log, info => { started.Add(info); return true; });
        Assert.False(opener.Open(link));
        Assert.Empty(started);
        Assert.Contains(reason, log.ToString());
    }

    /// <summary>
    /// The first link holds characters a shell would act on, such as "$(" and ";". They must arrive
    /// as part of one argument.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/page?x=1&y=$(reboot);id")]
    [InlineData("http://example.org/")]
    public void AWebLinkIsHandedToTheOpenerAsItsOneArgumentWithoutAShell(string link)
    {
        var started = new List<ProcessStartInfo>();
        var opener = new BrowserLinkOpener(TextWriter.Null, info => { started.Add(info); return true; });
        Assert.True(opener.Open(link));
        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        // Compared with the AbsoluteUri form, because the opener passes on the parsed address and
        // not the raw text.
        Assert.Equal(new Uri(link).AbsoluteUri, Assert.Single(info.ArgumentList));
        Assert.DoesNotContain(info.FileName, new[] { "sh", "/bin/sh", "bash", "cmd.exe" });
        if (OperatingSystem.IsLinux()) Assert.Equal("xdg-open", info.FileName);
    }

    [Fact]
    public void AnOpenerThatCannotStartIsLoggedAndReportedAsNotOpened()
    {
        var log = new StringWriter();
        // Process.Start throws this exception type when a program cannot be started. The opener
        // has to catch it, log its message and return false.
        var opener = new BrowserLinkOpener(log, _ => throw new System.ComponentModel.Win32Exception("no such program"));
        Assert.False(opener.Open("https://example.org/"));
        Assert.Contains("no such program", log.ToString());
    }

    [Fact]
    public void TheRecordingOpenerKeepsWhatItWouldHaveOpenedAndRefusesTheSameLinks()
    {
        var opener = new RecordingLinkOpener();
        Assert.True(opener.Open("https://example.org/rate"));
        Assert.False(opener.Open("file:///tmp/x"));
        // The refused link must leave no entry in the list.
        Assert.Equal(["https://example.org/rate"], opener.Opened);
    }
}

/*
 * Runs the built server as a process of its own, with the environment variables and options of
 * each case, and checks its first line of output, its complaints and its exit code. Start is the
 * way in for every test: it stops a server that has come up and waits for one that refuses, so no
 * test leaves a process running.
 */
using System.Diagnostics;
using Vorlane.Playtest;

namespace Vorlane.Tests.Server;

/// <summary>The stand-alone server as its operator starts it: its options, its environment and what it says about them.</summary>
public sealed class StandAloneStartTests : IDisposable
{
    /// <summary>
    /// Found relative to the tests' own output folder, so the server must have been built in its
    /// release folder beforehand.
    /// </summary>
    static readonly string Program =
        Path.Combine(AppContext.BaseDirectory, "..", "..", "Vorlane.Server", "release", "Vorlane.Server.dll");

    /// <summary>
    /// xUnit makes a new instance for each case, so no case finds files that another server left.
    /// </summary>
    readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData("Storage__PreferenceEntries=lots", "", "Storage__PreferenceEntries=lots is not a whole number")]
    [InlineData("SignIn__NewAccountEvery=soon", "", "SignIn__NewAccountEvery=soon is not a time, written hours:minutes:seconds")]
    [InlineData("Storage__Maps=0", "", "Storage__Maps=0: every storage limit must be 1 or more")]
    [InlineData("SignIn__FirstWait=00:20:00", "", "SignIn__FirstWait=00:20:00: the sign-in limits need")]
    [InlineData("", "--address not-a-url", "--address takes the http:// or https:// address")]
    [InlineData("", "--listen https://127.0.0.1:0", "without a certificate. Set Kestrel__Certificates__Default__Path")]
    public void AValueThatCannotBeUsedStopsTheStartAndNamesItsVariable(string variable, string options, string refusal)
    {
        var (exitCode, output, complaints) = Start(variable, options);
        Assert.Equal(1, exitCode);
        Assert.Contains(refusal, Assert.Single(complaints.TrimEnd().Split('\n')));
        Assert.DoesNotContain("Serving", output);
        // A refused start must not leave a join file behind for an address that nobody serves.
        Assert.False(File.Exists(Path.Combine(data.Path, "join.json")));
    }

    /// <summary>
    /// The longest wait is lowered too but fits by itself, so only the variable at fault may be
    /// named.
    /// </summary>
    [Fact]
    public void AFellowLimitThatSitsRightWithTheOtherIsNotBlamed()
    {
        var (exitCode, _, complaints) = Start("SignIn__FirstWait=00:20:00 SignIn__LongestWait=00:10:00", "");
        Assert.Equal(1, exitCode);
        Assert.Contains("SignIn__FirstWait=00:20:00:", complaints);
        Assert.DoesNotContain("SignIn__LongestWait", complaints);
    }

    [Theory]
    [InlineData("Storage__PreferenceEntry=5", "", "The server does not know Storage__PreferenceEntry,")]
    [InlineData("SignIn__FailuresPerAcount=3", "", "The server does not know SignIn__FailuresPerAcount,")]
    [InlineData("Storage=5", "", "The server does not know Storage=5 on its own")]
    [InlineData("", "--listen http://0.0.0.0:0", "Give the address that they reach this server by with --address")]
    public void ASettingThatItCannotUseForFriendsIsNamedInAWarningAndTheServerStarts(string variable, string options, string warning)
    {
        var (_, output, complaints) = Start(variable, options);
        Assert.Contains("Serving", output);
        Assert.Contains(warning, complaints);
    }

    /// <summary>Until the server serves, or has stopped.</summary>
    (int ExitCode, string Output, string Complaints) Start(string variables, string options)
    {
        // Port 0 lets the system pick a free one.
        string listen = options.Contains("--listen") ? "" : "--listen http://127.0.0.1:0";
        var start = new ProcessStartInfo("dotnet", [Program, "--data", data.Path])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var option in $"{listen} {options}".Split(' ', StringSplitOptions.RemoveEmptyEntries))
            start.ArgumentList.Add(option);
        // Cut at the first equals sign, so a value may hold more of them. A pair without one
        // throws.
        foreach (var pair in variables.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            start.Environment[pair[..pair.IndexOf('=')]] = pair[(pair.IndexOf('=') + 1)..];
        using var server = Process.Start(start)!;
        // Read from the start alongside the output, or a server with much to complain of could
        // fill the pipe and hang.
        var complaints = server.StandardError.ReadToEndAsync();
        // Null means that the server ended without a line.
        string output = server.StandardOutput.ReadLine() ?? "";
        if (output.StartsWith("Serving"))
            server.Kill();
        server.WaitForExit();
        return (server.ExitCode, output, complaints.Result);
    }
}

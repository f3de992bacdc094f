using Engine;
using Velmora.Content;
using Xunit.Abstractions;

namespace Velmora.EndToEnd.Proof;

/// <summary>
/// Every kind of content file damaged in the ways a bad copy, a bad edit or a bad export leaves it: start-up
/// stops with one line naming the file (and the field, where there is one), and nothing is published.
/// </summary>
public sealed class HostileContentTests : IClassFixture<ContentCopy>
{
    private static readonly Type[] ContentFaults = [typeof(ContentException), typeof(ContentFileException), typeof(InvalidDataException)];

    private readonly ContentCopy _content;
    private readonly ITestOutputHelper _output;

    public HostileContentTests(ContentCopy content, ITestOutputHelper output)
    {
        _content = content;
        _output = output;
    }

    [Fact]
    public void The_shipped_content_loads_whole_and_publishes_every_configuration_asset()
    {
        FreshRuntime();
        NameLog names = ContentBoot.Survey(_content.Root);

        FreshRuntime();
        ContentBoot.Load(_content.Root, names.Unbuilt);

        Assert.All(ContentBoot.ConfigPaths, path => Assert.NotNull(Resources.Load<object>(path)));
    }

    [Theory]
    [InlineData(ContentDamages.Levels)]
    [InlineData(ContentDamages.Config)]
    [InlineData(ContentDamages.AtlasSidecars)]
    [InlineData(ContentDamages.Images)]
    [InlineData(ContentDamages.Sounds)]
    [InlineData(ContentDamages.Fonts)]
    public void A_damaged_file_stops_start_up_with_one_line_naming_it_and_nothing_is_published(string kind)
    {
        FreshRuntime();
        NameLog shipped = ContentBoot.Survey(_content.Root);
        var problems = new List<string>();
        int cases = 0;
        foreach (ContentDamage damage in ContentDamages.For(kind, _content, shipped))
        {
            cases++;
            _content.WithDamage(damage.File, damage.Bytes, () =>
            {
                FreshRuntime();
                Exception? fault = Record.Exception(() => ContentBoot.Load(_content.Root, shipped.Unbuilt));
                if (Judge(damage, fault) is { } problem)
                {
                    problems.Add($"{damage}: {problem}");
                }
                else
                {
                    _output.WriteLine($"{damage}: {fault!.Message}");
                }
            });
        }

        _output.WriteLine($"Hostile content ({kind}): {cases} damaged files, {cases - problems.Count} stopped start-up with one line naming the file and published nothing.");
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    private static string? Judge(ContentDamage damage, Exception? fault)
    {
        if (fault is null)
        {
            return "start-up went on as if nothing were wrong";
        }

        if (!ContentFaults.Contains(fault.GetType()))
        {
            return $"stopped with {fault.GetType().Name}, not a content error: {fault.Message}";
        }

        if (fault.Message.Contains('\n') || fault.Message.Contains('\r'))
        {
            return $"the message runs over several lines: {fault.Message}";
        }

        if (!fault.Message.Contains(Path.GetFileName(damage.File), StringComparison.Ordinal))
        {
            return $"the message does not name the file: {fault.Message}";
        }

        if (damage.Field is { } field && !fault.Message.Contains(field, StringComparison.Ordinal))
        {
            return $"the message does not name '{field}': {fault.Message}";
        }

        string? published = ContentBoot.ConfigPaths.FirstOrDefault(path => Resources.Load<object>(path) is not null);
        return published is null ? null : $"{published} was published all the same";
    }

    private void FreshRuntime() => Runtime.Create(new RuntimeOptions { PersistentDataPath = _content.Saves });
}

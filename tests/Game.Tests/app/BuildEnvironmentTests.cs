/*
 * Registers a text asset at the build configuration path and reads it back through
 * BuildEnvironmentService and BuildEnvironmentConfig, checking the parsed values and the logged
 * line. The last test registers nothing of its own, so it sees the settings already in place.
 */
using Gemhive.Platform.Assets;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.App;

[RunsBesideOthers]
public sealed class BuildEnvironmentTests : AppFixture
{
    /// <summary>
    /// A null json makes the factory return no asset at all, which is a different case from an
    /// asset whose text cannot be parsed. Call it before the first read of the type.
    /// </summary>
    private static void BuiltIn(string? json) =>
        Resources.Register(AppConstants.BUILD_ENVIRONMENT_CONFIG_PATH, () => json == null ? null : new TextAsset(AppConstants.BUILD_ENVIRONMENT_CONFIG_PATH, json));

    [Fact]
    public void TheEnvironmentIsReadOnceAndLoggedOnce()
    {
        BuiltIn("{\"buildEnvironment\":2,\"appVersion\":\"1.2.0\",\"channel\":\"desktop\"}");
        Assert.Equal(BuildEnvironmentTypeId.Staging, BuildEnvironmentService.type);
        // The second read must give the same value without a second log line.
        Assert.Equal(BuildEnvironmentTypeId.Staging, BuildEnvironmentService.type);
        Assert.Single(Lines, l => l.line == "BUILD ENVIRONMENT : Staging");
        Assert.Equal("1.2.0", BuildEnvironmentConfig.current.appVersion);
        Assert.Equal("desktop", BuildEnvironmentConfig.current.channel);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{not json")]
    public void AMissingOrUnreadableAssetGivesUnknownAndABlankRecord(string? json)
    {
        BuiltIn(json);
        Assert.Equal(BuildEnvironmentTypeId.Unknown, BuildEnvironmentService.type);
        Assert.Equal(string.Empty, BuildEnvironmentConfig.current.appVersion);
        Assert.Contains(Lines, l => l.line.StartsWith("BUILD ENVIRONMENT : COULD NOT READ FROM RESOURCES", StringComparison.Ordinal));
    }

    [Fact]
    public void TheShippedSettingsNameTheVersionTheStartUpLogs()
    {
        Assert.Equal(AppConstants.BUNDLE_VERSION, BuildEnvironmentConfig.current.appVersion);
        Assert.Equal(BuildEnvironmentTypeId.Production, BuildEnvironmentConfig.current.buildEnvironment);
    }
}

using Roadguard.Platform.Services;

namespace Roadguard.Platform.Tests.Services;

public class AppInfoTests
{
    [Theory]
    [InlineData("com.roadguard.game", true)]
    [InlineData("org.example.td_2", true)]
    [InlineData("game", false)]
    [InlineData("", false)]
    [InlineData("com..game", false)]
    [InlineData("com.roadguard.", false)]
    [InlineData("com.1game", false)]
    [InlineData("com.road guard", false)]
    [InlineData("com.road/../guard", false)]
    [InlineData("com.roadguard&x=1", false)]
    public void Package_identifiers_must_be_reverse_domain_names(string value, bool valid)
    {
        Assert.Equal(valid, AppInfo.IsValidPackageIdentifier(value));
        if (!valid) Assert.Throws<ArgumentException>(() => AppInfo.PackageIdentifier = value);
        Assert.Equal(AppInfo.DefaultPackageIdentifier, AppInfo.PackageIdentifier);
    }
}

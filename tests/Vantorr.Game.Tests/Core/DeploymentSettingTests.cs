using System;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Core;

public class DeploymentSettingTests
{
    [Theory]
    [InlineData(null, "fallback")]
    [InlineData("   ", "fallback")]
    [InlineData(" https://x.example/a \n", "https://x.example/a")]
    public void Blank_falls_back_and_a_value_loses_its_surrounding_blanks(string? value, string expected)
    {
        const string Variable = "VANTORR_TEST_DEPLOYMENT_SETTING";
        Environment.SetEnvironmentVariable(Variable, value);
        try
        {
            Assert.Equal(expected, DeploymentSetting.Read(Variable, "fallback"));
        }
        finally
        {
            Environment.SetEnvironmentVariable(Variable, null);
        }
    }
}

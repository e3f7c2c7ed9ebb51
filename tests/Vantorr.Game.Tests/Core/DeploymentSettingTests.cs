/*
 * Checks how text and whole-number settings are read from environment variables. Each case sets a
 * variable of its own, reads it through DeploymentSetting and removes it again in a finally block,
 * because the environment belongs to the whole process.
 */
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
            // Setting null deletes the variable, so nothing is left over even when the assertion
            // fails.
            Environment.SetEnvironmentVariable(Variable, null);
        }
    }

    // the shop's first tab and other number switches: unset, blank or not a number keep the fallback
    [Theory]
    [InlineData(null, 7)]
    [InlineData("  ", 7)]
    [InlineData(" 2 ", 2)]
    [InlineData("-1", -1)]
    [InlineData("two", 7)]
    [InlineData("99999999999", 7)]
    public void A_number_switch_reads_whole_numbers_only(string? value, int expected)
    {
        const string Variable = "VANTORR_TEST_NUMBER_SWITCH";
        Environment.SetEnvironmentVariable(Variable, value);
        try
        {
            // Blanks around a number are trimmed and a minus sign is accepted. 99999999999 is too
            // large for an int and gives 7 instead of throwing.
            Assert.Equal(expected, DeploymentSetting.ReadInt(Variable, 7));
            // Without a fallback, Read returns null for an unset or blank variable and otherwise
            // the trimmed text, even where ReadInt rejects it.
            Assert.Equal(string.IsNullOrWhiteSpace(value) ? null : value.Trim(), DeploymentSetting.Read(Variable));
        }
        finally
        {
            Environment.SetEnvironmentVariable(Variable, null);
        }
    }
}

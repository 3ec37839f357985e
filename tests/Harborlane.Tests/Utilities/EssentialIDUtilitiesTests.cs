/*
 * Pins the exact text of the tutorial ids: step 5 of tutorial 2 ends in "StepData5", with no
 * underscore before the number.
 */
using Harborlane.Essentials.Utilities;

namespace Harborlane.Tests.Utilities;

public sealed class EssentialIDUtilitiesTests
{
    [Fact]
    public void Step_identifier_has_no_separator_before_the_step_number()
    {
        Assert.Equal("Tutorial_Data_2", EssentialIDUtilities.GetTutorialDataID(2));
        Assert.Equal("Tutorial_Data_2_Tutorial_StepData5", EssentialIDUtilities.GetTutorialStepDataID(2, 5));
    }
}

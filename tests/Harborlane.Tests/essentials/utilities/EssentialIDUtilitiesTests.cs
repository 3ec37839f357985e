/*
 * Pins the tutorial identifiers as literal strings: the data number follows an underscore, while
 * the step number directly follows StepData.
 */
using Harborlane.Essentials.Utilities;

namespace Harborlane.Tests.Utilities;

public sealed class EssentialIDUtilitiesTests
{
    [Fact]
    public void StepIdentifierHasNoSeparatorBeforeTheStepNumber()
    {
        Assert.Equal("Tutorial_Data_2", EssentialIDUtilities.GetTutorialDataID(2));
        Assert.Equal("Tutorial_Data_2_Tutorial_StepData5", EssentialIDUtilities.GetTutorialStepDataID(2, 5));
    }
}

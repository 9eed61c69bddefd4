using Quorvel.Common;

namespace Quorvel.Desktop.Tests;

/// <summary>The start's warm-up takes a fresh record the whole way a stored one goes, and reads it back whole.</summary>
public class RecordWarmUpTests
{
    [Fact]
    public void AFreshRecord_IsWrittenEncryptedAndReadBack_Whole()
    {
        Assert.Equal(RecordReadResult.Read, RecordWarmUp.Run());
    }
}

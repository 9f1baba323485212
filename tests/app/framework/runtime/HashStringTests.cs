/*
 * Pins HashString.Hash to the lowercase hexadecimal MD5 digests of known ASCII texts, then checks
 * that accented letters are not folded together before hashing.
 */
using Zantrel.Utils;

namespace Zera.Tests.App.Framework.Runtime;

public class HashStringTests
{
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("a", "0cc175b9c0f1b6a831c399e269772661")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "c3fcd3d76192e4007dfb496cca67e13b")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789", "d16d604df7ca152656fd5eb070dd5976")]
    [InlineData("12345678901234567890123456789012345678901234567890123456789012345678901234567890", "57edf4a22be3c955ac49da2e2107b67a")]
    public void Ascii_texts_give_the_reference_digests(string text, string digest) => Assert.Equal(digest, HashString.Hash(text));

    [Fact]
    public void Texts_that_differ_only_outside_ascii_get_different_digests()
    {
        // The third text is what an ASCII-only encoder makes of the other two, with ? for the
        // accented letter. Such an encoder would give one digest three times, and the distinct
        // count would be 1.
        var digests = new[] { "café", "cafè", "caf?" }.Select(HashString.Hash).ToList();
        Assert.Equal(3, digests.Distinct().Count());
        Assert.All(digests, d => Assert.Matches("^[0-9a-f]{32}$", d));
    }
}

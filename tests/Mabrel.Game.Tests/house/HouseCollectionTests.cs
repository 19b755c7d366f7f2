/*
 * Finds the classes whose compiled method bodies call HouseWorld.Instance and requires the
 * attribute of the shared collection on each. A reader added without it fails here, instead of
 * running beside the others on the same scene.
 */
using System.Reflection;

namespace Mabrel.Game.Tests.House;

public class HouseCollectionTests
{
    [Fact]
    public void EveryTestClassThatReadsTheSharedHouseIsInItsCollection()
    {
        // A call of HouseWorld.Instance in a method body: the call opcode and the getter's token.
        int token = typeof(HouseWorld).GetProperty(nameof(HouseWorld.Instance))!.GetMethod!.MetadataToken;
        // The token has meaning only inside the assembly that defines HouseWorld, which is why
        // just that assembly is searched.
        byte[] call = [0x28, .. BitConverter.GetBytes(token)];
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

        var readers = new HashSet<Type>();
        foreach (Type type in typeof(HouseWorld).Assembly.GetTypes())
        {
            IEnumerable<MethodBase> bodies = type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all));
            // Abstract methods have no body, and the pattern passes over them.
            if (bodies.Any(m => m.GetMethodBody()?.GetILAsByteArray() is byte[] il && il.AsSpan().IndexOf(call) >= 0))
            {
                Type outer = type;
                // The body of a lambda can live in a type nested in the test class, so the climb
                // ends at the outermost class, where the attribute stands.
                while (outer.DeclaringType is Type parent)
                {
                    outer = parent;
                }

                readers.Add(outer);
            }
        }

        readers.Remove(typeof(HouseWorld));
        // A known reader must be among those found, since a search that found nothing would pass
        // the check below.
        Assert.Contains(typeof(HousePlacesTests), readers);
        Assert.All(readers, t => Assert.True(
            t.GetCustomAttributesData().Any(a => a.AttributeType == typeof(CollectionAttribute) && (string?)a.ConstructorArguments[0].Value == HouseCollection.Name),
            $"{t.Name} reads the shared house but is not in [Collection(HouseCollection.Name)]"));
    }
}

/*
 * Tests two small components, the book counter and the record of finds behind the barred door, on
 * a bare headless host instead of the whole house. Each test builds a scene holding just the
 * objects its component refers to, writes the component's public fields directly, and runs a 0.02
 * s frame before checking what the component did with them. The tests share no state, since each
 * makes its own host.
 */
using Mabrel.Engine.Host;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Daycycle;
using Mabrel.Game.Interaction.Items;

namespace Mabrel.Game.Tests.Interaction.Items;

public class CountersTests
{
    [Fact]
    public void TheBookCountReadsNOf8AndTheAllFoundSignShowsOnceOnTheEighth()
    {
        var host = new HeadlessHost();
        CountBooks books = null!;
        host.LoadScene("books", b =>
        {
            SceneObject counter = b.Create("BookCounter");
            books = counter.AddComponent<CountBooks>();
            books.bookText = b.Create("bookText").AddComponent<Label>();
            books.allaBooksSkylt = b.Create("allaBooksSkylt");
            books.allaBooksSkylt.AddComponent<TextInactivate>();
            // The sign starts switched off, so finding it active after the eighth book shows that
            // reaching the count turned it on.
            books.allaBooksSkylt.SetActive(false);
        });

        books.books = 7;
        host.Frame(0.02f);
        Assert.Equal("7 / 8", books.bookText!.Text);
        Assert.False(books.allaBooksSkylt!.ActiveSelf);

        books.countUpBooks();
        host.Frame(0.02f);
        Assert.Equal("8 / 8", books.bookText.Text);
        Assert.True(books.findAllBooks && books.allaBooksSkylt.ActiveSelf);
        Assert.True(books.allaBooksSkylt.GetComponent<TextInactivate>()!.travelDown);

        // Gone again (the sign slides away and switches off): the eighth book never brings it back.
        books.allaBooksSkylt.SetActive(false);
        books.countUpBooks();
        host.Frame(0.02f);
        // Sets the count to exactly 8 a second time. A sign that depended on the number alone
        // would come back here, so having been shown must be remembered.
        books.books = 8;
        host.Frame(0.02f);
        Assert.False(books.allaBooksSkylt.ActiveSelf);
    }

    [Fact]
    public void TheBarredDoorFreesOnceBothFindsAndBothBrokenPlanksAreThere()
    {
        var host = new HeadlessHost();
        haveObjects finds = null!;
        host.LoadScene("finds", b =>
        {
            finds = b.Create("haveObjects").AddComponent<haveObjects>();
            finds.handleBild = b.Create("handleBild");
            finds.ironKlumpBild = b.Create("ironKlumpBild");
            finds.plankaDoorHolder = b.Create("plankaDoor");
            finds.plankaDoorHolder.Tag = "doorLocked";
            finds.crowbarBild = b.Create("crowbarBild");
        });

        finds.handleOK = true;
        host.Frame(0.02f);
        Assert.Equal(0.5f, finds.handleBild!.Transform.Position.X);
        finds.ironKlumpOK = true;
        host.Frame(0.02f);
        // Alone, the handle's picture sits at 0.5. With both finds the pair parts evenly about
        // that middle: 0.5 - 0.06 = 0.44 for the iron and 0.5 + 0.06 = 0.56 for the handle.
        Assert.Equal((0.44f, 0.56f), (finds.ironKlumpBild!.Transform.Position.X, finds.handleBild.Transform.Position.X));
        Assert.Equal("doorLocked", finds.plankaDoorHolder!.Tag);

        finds.brakedPlanka1 = finds.brakedPlanka2 = true;
        host.Frame(0.02f);
        Assert.Equal("doorClosed", finds.plankaDoorHolder.Tag);
        Assert.False(finds.crowbarBild!.ActiveSelf);
        // Plays the door being opened while all four conditions still hold. If the component wrote
        // doorClosed on every frame instead of once, the open door would be marked shut again.
        finds.plankaDoorHolder.Tag = "doorOpen";
        host.Frame(0.02f);
        Assert.Equal("doorOpen", finds.plankaDoorHolder.Tag);
    }
}

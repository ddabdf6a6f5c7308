/*
 * Checks that a data folder serves one store at a time. The first test opens a second store in the
 * same process; the second starts a whole server process on data that a running server holds. In
 * both the newcomer is refused with a message naming the database file, and the first holder is
 * then used again to show that it still works.
 */
using Tavrin.Services.Client;
using Tavrin.Services.Hosting;
using Tavrin.Services.Store;
using Tavrin.Tests.Shared;

namespace Tavrin.Services.Tests.Store;

public class StoreLockTests
{
    [Fact]
    public void ASecondStoreOnTheSameFolderStopsBeforeTouchingTheDatabaseAndOpensOnceTheFirstIsClosed()
    {
        var folder = TestPaths.NewTempFolder("tavrin-lock-");
        try
        {
            var path = Path.Combine(folder.FullName, ServiceStore.FileName);
            using (var first = ServiceStore.Open(folder.FullName))
            {
                // Taken once the first store is open. The same time after the refusal shows that
                // the second attempt did not write to the database file.
                var written = File.GetLastWriteTimeUtc(path);
                var refused = Assert.Throws<StoreInUseException>(() => ServiceStore.Open(folder.FullName));
                Assert.Equal($"The game service store {path} is in use by another process", refused.Message);
                Assert.Equal(written, File.GetLastWriteTimeUtc(path));
                Assert.Equal(Migrations.CurrentVersion, first.SchemaVersion());
            }

            // Closing the first store frees the folder. This one is disposed at the end of the try
            // block, before the folder is deleted.
            using var again = ServiceStore.Open(folder.FullName);
            Assert.Equal(Migrations.CurrentVersion, again.OpenedAtVersion);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public async Task ASecondServeOnTheSameDataExitsOneAndTheFirstKeepsServing()
    {
        var data = TestPaths.NewTempFolder("tavrin-lock-serve-");
        try
        {
            // Both servers ask for port 0, which lets the system pick a free one, so they compete
            // for the data folder and not for a port.
            using (var server = StandaloneServer.Start(TestPaths.Content, data.FullName, 0, (_, _) => { }))
            {
                using var second = new AppProcess("--serve", "--port", "0", "--content", TestPaths.Content, "--data", data.FullName);
                // The refused process must end by itself with exit code 1 within a minute.
                Assert.Equal(1, second.Wait(TimeSpan.FromSeconds(60)));
                // The server keeps its store in a subfolder of the data folder, and the message
                // names the full path.
                var path = Path.Combine(data.FullName, EmbeddedService.DataFolderName, ServiceStore.FileName);
                Assert.Contains($"The game service store {path} is in use by another process", second.Output, StringComparison.Ordinal);

                using var transport = new HttpTransport(server.Endpoints.BaseAddress);
                var client = new GameServiceClient(transport, new CallbackQueue());
                // Creating an account needs the store as well as the network, so a successful
                // login shows that the first server is still fully at work.
                var login = await client.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = "still-serving", CreateAccount = true }, null, null);
                Assert.True(login.IsSuccess, login.Error?.ToString());
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}

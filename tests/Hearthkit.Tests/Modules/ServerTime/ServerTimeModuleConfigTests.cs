/*
 * Loads the server time settings from the JSON found in content/modules above the test binaries
 * and checks the result, once as shipped and once with environment variables laid over it. Both
 * tests find the folder through ShippedModulesFolder, so the binaries have to run from somewhere
 * below it. Environment variables belong to the whole process, so the second test removes what it
 * sets.
 */
using Hearthkit.Common.Modules;
using Hearthkit.Modules.ServerTime;

namespace Hearthkit.Tests.Modules.ServerTime;

[Collection("Engine")]
public sealed class ServerTimeModuleConfigTests
{
    [Fact]
    public void ShippedSettingsHoldTheSaltFieldTimeOutAndAKey()
    {
        var config = new ModuleSettings(ShippedModulesFolder()).Load(new ServerTimeModuleConfig());

        Assert.Equal(string.Empty, config.Url);
        Assert.Equal("rand_key", config.SaltKey);
        Assert.Equal(10, config.ServerDelay);
        // Checks the shape and not a literal, so the key can change to another 16 letters or
        // digits without touching the test.
        Assert.Matches("^[A-Za-z0-9]{16}$", config.ApiKey);
        Assert.Equal("Modules", config.ConfigGroup);
    }

    [Fact]
    public void EnvironmentReplacesAddressKeyAndTimeOut()
    {
        string[] variables = ["VELMORA_SERVER_TIME_URL", "VELMORA_SERVER_TIME_API_KEY", "VELMORA_SERVER_TIME_DELAY"];
        try
        {
            Environment.SetEnvironmentVariable(variables[0], "http://127.0.0.1:9/time");
            Environment.SetEnvironmentVariable(variables[1], "keyFromTheSystem");
            Environment.SetEnvironmentVariable(variables[2], "3");

            var config = new ModuleSettings(ShippedModulesFolder()).Load(new ServerTimeModuleConfig());

            Assert.Equal(("http://127.0.0.1:9/time", "keyFromTheSystem", 3), (config.Url, config.ApiKey, config.ServerDelay));
        }
        finally
        {
            foreach (var variable in variables)
            {
                // Setting null deletes the variable; left in place it would override the shipped
                // values in a later load.
                Environment.SetEnvironmentVariable(variable, null);
            }
        }
    }

    private static string ShippedModulesFolder()
    {
        // Parent is null at the root of the drive, which ends the climb and leads to the throw.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var modules = Path.Combine(folder.FullName, "content", "modules");
            if (File.Exists(Path.Combine(modules, "ServerTimeModuleConfig.json")))
            {
                return modules;
            }
        }

        throw new DirectoryNotFoundException("content/modules/ServerTimeModuleConfig.json not found above " + AppContext.BaseDirectory);
    }
}

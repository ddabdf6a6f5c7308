// Every game carries its own asset database, event hooks and log scope, so the tests run in parallel.

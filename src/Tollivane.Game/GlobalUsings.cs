global using Tollivane.Platform;

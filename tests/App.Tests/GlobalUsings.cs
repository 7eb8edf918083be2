global using Shell.Desktop;
global using Shell.Online;
global using Shell.Seats;
global using Shell.Settings;
global using DevTools.Gallery;
global using DuoParty;

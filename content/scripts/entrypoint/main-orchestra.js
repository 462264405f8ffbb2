// Runs once the main scene has logged in and loaded, just before its first screen is shown.
import { MainHall } from 'host';

MainHall.InitDebugger();

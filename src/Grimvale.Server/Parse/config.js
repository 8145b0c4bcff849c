'use strict';
// The configuration of a Parse Server 9.10 for the game, for its command line:
//   parse-server src/Grimvale.Server/Parse/config.js
// The database address and the master key come from the environment (PARSE_SERVER_DATABASE_URI,
// PARSE_SERVER_MASTER_KEY), like any other option that should override these; docs/server.md shows a whole command.

const fs = require('fs');
const path = require('path');
const rules = require('./rules');

function packageName() {
  const settings = fs.readFileSync(path.join(__dirname, '..', '..', '..', 'settings.ini'), 'utf8');
  const line = settings.split('\n').find(text => text.startsWith('PackageName = '));
  return line.slice('PackageName = '.length).trim();
}

const appId = process.env.PARSE_SERVER_APPLICATION_ID || packageName();
const port = Number(process.env.PORT || 1337);
const mountPath = `/parse/${appId}`;

const maxBodyBytes = 2 << 20;
const fieldName = /^[A-Za-z][A-Za-z0-9_]*$/;

function refuse(response, status, code, error) {
  response.status(status).json({ code, error });
}

// Before the server itself: a class that the rules do not list gets its guard from the cloud code, and a write's fields
// are checked for names the protocol allows. A trigger's copy of the row would drop the whole write for one bad name
// and store an empty row; the server without triggers refuses it, and so does this.
function checkRequests(request, response, next) {
  const route = request.path.startsWith(`${mountPath}/`) ? request.path.slice(mountPath.length) : '';
  const other = /^\/classes\/([A-Za-z][A-Za-z0-9_]*)/.exec(route);
  if (other) {
    require('./cloud').guardOtherClass(other[1]);
  }
  const isWrite = ['POST', 'PUT'].includes(request.method) && /^\/(classes|users)(\/|$)/.test(route)
    && !(request.headers['content-type'] || '').startsWith('multipart/');
  if (!isWrite) {
    next();
    return;
  }
  if (Number(request.headers['content-length'] || 0) > maxBodyBytes) {
    refuse(response, 413, 116, 'The request is too large.');
    return;
  }

  const chunks = [];
  let size = 0;
  request.on('data', chunk => {
    size += chunk.length;
    if (size > maxBodyBytes) {
      refuse(response, 413, 116, 'The request is too large.');
      request.destroy();
    } else {
      chunks.push(chunk);
    }
  });
  request.on('end', () => {
    if (size > maxBodyBytes) {
      return;
    }
    let body;
    try {
      body = chunks.length > 0 ? JSON.parse(Buffer.concat(chunks).toString('utf8')) : {};
    } catch {
      refuse(response, 400, 107, 'Invalid JSON.');
      return;
    }
    const bad = body && typeof body === 'object' && !Array.isArray(body)
      ? Object.keys(body).find(name => !name.startsWith('_') && !fieldName.test(name)) : undefined;
    if (bad !== undefined) {
      refuse(response, 400, 105, `Invalid field name: ${bad}.`);
      return;
    }
    // The server's own reader sees the request as read, and takes this body.
    request.body = body;
    next();
  });
}

module.exports = {
  appId,
  port,
  mountPath,
  serverURL: `http://localhost:${port}${mountPath}`,
  // Loaded here rather than by its path, which the server would resolve against the current folder.
  cloud: () => require('./cloud'),
  middleware: checkRequests,

  // Every class of the rules exists from the start with its fields and their types, so nobody's first row decides
  // a type for everyone, and only the operator may change the schema or make another class.
  schema: { definitions: rules.schemaDefinitions(), lockSchemas: true },
  allowClientClassCreation: false,

  // What the game never uses is closed to everyone but the operator: its requests are these.
  routeAllowList: [
    'classes/[A-Za-z][A-Za-z0-9_]*',
    'classes/[A-Za-z][A-Za-z0-9_]*/[A-Za-z0-9]+',
    'users',
    'login',
    'logout',
    // The one function is serverdate; asking for another is answered as a missing function.
    'functions/[A-Za-z0-9_]+',
    'health',
  ],
  enableAnonymousUsers: false,
  enableProductPurchaseLegacyApi: false,
  fileUpload: {
    enableForPublic: false, enableForAnonymousUser: false, enableForAuthenticatedUser: false, allowedFileUrlDomains: [],
  },

  // The safer choices that later versions of the server make by default.
  protectedFieldsSaveResponseExempt: false,
  protectedFieldsOwnerExempt: false,
  protectedFieldsTriggerExempt: true,
  readOnlyMasterKeyIps: ['127.0.0.1', '::1'],
  allowAggregationForReadOnlyMasterKey: false,
  installation: { duplicateDeviceTokenActionEnforceAuth: true },
  pages: { encodePageParamHeaders: true },
  requestComplexity: {
    includeDepth: 10, includeCount: 100, subqueryDepth: 10, queryDepth: 10, graphQLDepth: 20, graphQLFields: 200,
    batchRequestLimit: 100,
  },

  // The log goes to the console only, and keeps out what rows hold: a cloud save carries the account id.
  logsFolder: null,
  logLevels: { triggerBeforeSuccess: 'silent', triggerBeforeError: 'silent', triggerAfter: 'silent' },

  // A cloud save may hold a megabyte; the rules keep every class's rows to their own size.
  maxUploadSize: `${maxBodyBytes}b`,
};
